using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;

namespace Pellvane.Tools;

/// <summary>The ways around the competition screens.</summary>
public static class CompetitionSteps
{
    extension(GameDriver game)
    {
        /// <summary>The buttons of the rounds or groups.</summary>
        public List<Button> Tabs => [.. GameDriver.Shown<Button>(game.All<TabStrip>().Single())];

        public CompetitionsTableRowController CompetitionRow(string nameID) =>
            game.All<CompetitionsTableRowController>().Single(row => row.Comp.nameID == nameID);

        public void OpenCompetition(string nameID) => game.Press(game.CompetitionRow(nameID));

        /// <summary>Plays on without screens, until the owner's club has played such a match.</summary>
        public FixtureDTO PlayUntilMatch(Func<FixtureDTO, bool> isWanted)
        {
            var runner = game.Runner();
            for (var slots = 0; slots < Slot.Last; slots++)
            {
                game.Host.Run(runner.Step);
                if (runner.Match is { } match && isWanted(match))
                {
                    return match;
                }
            }

            throw new InvalidOperationException("A season went by without such a match.");
        }

        /// <summary>Takes away the story that would otherwise open over the results.</summary>
        public void DropNews() => game.Host.Run(game.Get<NewsDesk>().TakeStory);
    }
}
