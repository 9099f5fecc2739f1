/*
 * Checks how TeamSelector picks an eleven for the owner and for a computer club, how an eleven's
 * average skill is worked out, and how SelectionWeights spreads the chances. The two selection
 * tests build squads with deliberate gaps, because the owner fills a gap from the youths while a
 * computer club signs new players.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class TeamSelectionTests : SmallWorld
{
    [Fact]
    public async Task TheOwnerFieldsTheBestFitPlayersAndFillsTheGapsWithYouths()
    {
        PlayerDTO[] youths = [Player("weak youth", Position.Forward, 10), Player("youth", Position.Forward, 20)];
        await Game.Insert(youths);
        // The youths are found through this list of ids, so they must be inserted first to have
        // ids.
        Game.Owner.youthFWDs = IdList.Join(youths.Select(youth => youth.id));
        PlayerDTO[] squad =
        [
            Player("reserve keeper", Position.Goalkeeper, 40),
            With(Player("injured keeper", Position.Goalkeeper, 90), player => player.injured = 2),
            .. Enumerable.Range(1, 6).Select(n => Player($"d{n}", Position.Defender, n)),
            With(Player("lent by the opponent", Position.Midfielder, 90), player => player.onLoanFrom = Rival.id),
            With(Player("lent by another", Position.Midfielder), player => player.onLoanFrom = Third.id),
            Player("striker", Position.Forward, 5),
        ];

        var lineup = await Game.Get<TeamSelector>().PickBestStartingXIFor(squad, Rival, new StaffDTO { formation = 532 });

        // 532 asks for five defenders, three midfielders and two forwards. d1 is the sixth
        // defender and stays out, and midfield stays short because there is no youth for it, so
        // nine men play. The striker of 5 comes before the youth of 20, since youths only fill
        // what the squad leaves open.
        Assert.Equal(
            ["reserve keeper", "d6", "d5", "d4", "d3", "d2", "lent by another", "striker", "youth"],
            lineup.Eleven.Select(player => player.fullName));
    }

    [Fact]
    public async Task AComputerClubSignsWhatItLacksAndPlaysItsInjured()
    {
        var injured = With(Player("injured", Position.Forward), player => player.injured = 4);
        // There is no goalkeeper and only three defenders, so a 4-4-2 lacks exactly two men.
        PlayerDTO[] squad =
        [
            .. Enumerable.Range(1, 3).Select(n => Player($"d{n}", Position.Defender)),
            .. Enumerable.Range(1, 12).Select(n => Player($"m{n}", Position.Midfielder, n)),
            Player("striker", Position.Forward),
            injured,
        ];

        var lineup = await Game.Get<TeamSelector>().PickStartingXIFor(Rival, squad, Own);

        // Distinct makes sure that no player fills two places.
        Assert.Equal([1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4], lineup.Eleven.Distinct().Select(player => player.positionSorting));
        Assert.Contains(injured, lineup.Forwards);
        Assert.Equal(
            [(Position.Goalkeeper, Rival.id), (Position.Defender, Rival.id)],
            Game.Model.NewPlayersLocalData.Select(player => (player.positionSorting, player.currentClub)));
    }

    [Theory]
    [InlineData(11, 62, 51)]
    [InlineData(11, 73, 51)]
    [InlineData(11, null, 48)]
    [InlineData(3, null, 45)]
    public void TheManagerCountsAsOneMoreManAndTheAverageIsRoundedDown(int players, int? managerSkill, int expected)
    {
        var eleven = Enumerable.Repeat(new PlayerDTO { currentAbility = 40, potentialAbility = 60 }, players).ToList();
        var manager = managerSkill is { } skill ? new StaffDTO { skill = skill } : null;

        // The figures fit a player counting as the midpoint of 40 and 60. With a manager of 62
        // that is (11 x 50 + 62) / 12 = 51, and 73 gives 51.9, cut to 51. A missing manager still
        // pulls the average down, to 48 and not 50.
        Assert.Equal(expected, TeamSelector.WorkOutStartingXIAverageSkill(eleven, manager));
    }

    [Fact]
    public void SelectionWeightsCoverEveryCandidate()
    {
        var tables = Enumerable.Range(1, 5).Select(count => (count, SelectionWeights.ProbabilityArrayForGoalkeepers(count)))
            .Concat(Enumerable.Range(1, 10).Select(count => (count, SelectionWeights.ProbabilityArrayForOutfield(count))));

        Assert.All(tables, table =>
        {
            Assert.Equal(1, table.Item2.Sum(), 1e-9);
            // A draw close to 1 must reach the last candidate, so no weight may be lost at the
            // end.
            Assert.Equal(table.count - 1, SelectionWeights.WeightedRandomNumber(table.Item2, new ScriptedRandom(0.999)));
            // A draw equal to the first weight still picks the first candidate: the upper bound is
            // inclusive.
            Assert.Equal(0, SelectionWeights.WeightedRandomNumber(table.Item2, new ScriptedRandom(table.Item2[0])));
        });
    }

    private static PlayerDTO With(PlayerDTO player, Action<PlayerDTO> change)
    {
        change(player);
        return player;
    }
}
