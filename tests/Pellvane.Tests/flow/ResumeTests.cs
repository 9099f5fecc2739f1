/*
 * Plays a career from the last week of one season into the next, quitting at each stage between
 * them. QuitAndLoad restarts the game, loads, and compares the week and the state it lands on,
 * while the Autoplayer moves on to the next stage, so the stages must be asked for in the order
 * the game passes them.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Tools;

namespace Pellvane.Tests.Flow;

public sealed class ResumeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameQuitAtEveryStageBetweenSeasonsGoesOnFromThere(bool changesClub)
    {
        using var game = Careers.Open(Slot.Last, level: 3);
        // One or nought makes the change of club certain or impossible, so the club can be
        // compared exactly at the end.
        var player = new Autoplayer(game, new Random(1)) { ChanceOfChangingClub = changesClub ? 1 : 0 };
        var (firstClub, firstYear) = (player.Owner.club, player.Owner.year);
        QuitAndLoad(Slot.Last, StatesType.Home);

        player.PlayUntil(() => player.Owner.week == Slot.SeasonPlayed && game.Top is WeeklySummaryPanel);
        // Texts and digest are kept to show that loading repeats the summary without settling the
        // season twice.
        var (summary, settled) = (game.Texts.ToList(), game.Digest());
        QuitAndLoad(Slot.SeasonPlayed, StatesType.Results);
        player.PlayUntil(() => game.Top is WeeklySummaryPanel);
        Assert.Equal(summary, game.Texts);
        Assert.Equal(settled, game.Digest());

        player.PlayUntil(() => player.Owner.week == Slot.ClubChoice);
        QuitAndLoad(Slot.ClubChoice, StatesType.AllClubs);

        player.PlayUntil(() => player.Owner.week == Slot.SeasonSummary);
        QuitAndLoad(Slot.SeasonSummary, StatesType.SeasonSummary);

        player.PlayUntil(() => player.Owner.week == Slot.First);
        Assert.Equal((StatesType.Home, firstYear + 1), (game.State, player.Owner.year));
        Assert.Equal(changesClub, player.Owner.club != firstClub);
        Assert.Empty(game.Host.Run(() => SaveAudit.FindFaults(game.Get<DBHelper>())));
        player.PlayUntil(() => player.Owner.week == Slot.First + 2);

        void QuitAndLoad(int week, StatesType resumesAt)
        {
            game.Restart();
            game.Press(Text.LoadGameButtonTitle);
            Assert.Equal((week, resumesAt), (player.Owner.week, game.State));
        }
    }
}
