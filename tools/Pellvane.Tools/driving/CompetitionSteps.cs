using Pellvane.Engine.Widgets;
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
    }
}
