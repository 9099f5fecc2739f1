/*
 * Takes the loaded players into the new year through three calls, which NewSeason makes in order.
 * UpdatePlayers removes those marked to retire and ages the rest, AllClubsWillUpdateSquadRank then
 * ranks the squads, and DecideWhoWillRetire marks further players. The willRetire flag links one
 * year to the next: a player marked in this roll-over is removed in the following one. The work is
 * done on vantor's lists, and NewSeasonCommit saves it.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Moves every loaded player a year on, and sees the old ones out of the game.</summary>
public sealed class PlayerAgeing(Vantor vantor, DBHelper db, PlayerHelper players, ClubMail mail, LocalisationHelper loc)
{
    private const int EarliestRetirement = 32;
    private const int EnoughGoalkeepers = 4;
    private const int EnoughOutfieldPlayers = 7;

    public async Task UpdatePlayers(ClubDTO vantorClub, Random r)
    {
        var headCoach = await db.FetchStaffFromID(vantor.VantorData.headCoach);
        // Counted before anyone leaves and over all loaded players, so the lookups in the loop
        // find an entry for each club and position.
        var headcount = CountByClubAndPosition();
        // The query reads PlayersData while the loop runs, so nothing inside may add to or remove
        // from that list. That is why retired players are only noted in the loop and taken out
        // after it. Players at or below AgeBeforeCareer, and agent players, are neither aged nor
        // retired here.
        var professionals = vantor.PlayersData.Where(player =>
            player.age > PlayerHelper.AgeBeforeCareer && !player.isAgentPlayer);
        foreach (var player in professionals)
        {
            if (player.willRetire)
            {
                // The count is passed on first and lowered afterwards. If two of a club's four
                // goalkeepers retire, the first is passed 4 and is not replaced, while the second
                // is passed 3, which is below EnoughGoalkeepers, and is.
                await Retire(player, vantorClub, inHisPosition: headcount[player.currentClub][player.positionSorting]--, r);
            }
            else
            {
                Age(player, vantorClub, headCoach, r);
            }
        }

        vantor.PlayersData.RemoveAll(vantor.DeletePlayersLocalData.Contains);
    }

    public void AllClubsWillUpdateSquadRank()
    {
        // Club 0 stands for no club, so those players form no squad to be ranked.
        foreach (var squad in vantor.PlayersData.Where(player => player.currentClub != 0).GroupBy(player => player.currentClub))
        {
            ClubHelper.UpdateSquadRank(squad);
        }
    }

    /// <summary>A player who decides now plays one more season.</summary>
    public async Task DecideWhoWillRetire(ClubDTO vantorClub, Random r)
    {
        foreach (var player in vantor.PlayersData.Where(player => player is { age: >= EarliestRetirement, willRetire: false }))
        {
            // The draw runs from 0 to 9. At 33 the limit is 4, so 0 to 3 mean retirement, a chance
            // of four in ten. From 35 the limit is 10 and each draw falls below it.
            if (r.Next(0, 10) >= RetirementsInTen(player.age))
            {
                continue;
            }

            (player.willRetire, player.isTransferListed, player.interestedClubs) = (true, false, "");
            // Only the owner hears of a decision, as the other clubs' players are marked without a
            // mail.
            if (player.currentClub == vantorClub.id)
            {
                await mail.Send(
                    ClubMail.Player(player),
                    loc.Localise(Text.RetirementEmailTitle),
                    loc.Localise(Text.RetirementEmailMessage, player.fullName),
                    player);
            }
        }
    }

    private static int RetirementsInTen(int age) => age switch
    {
        32 => 1,
        33 => 4,
        34 => 7,
        _ => 10,
    };

    /// <summary>
    /// How many players each club, and the free agents, have in each position. Counted by whatever code a save holds, so an
    /// old or edited save with a code outside the four positions still rolls over.
    /// </summary>
    private Dictionary<int, Dictionary<int, int>> CountByClubAndPosition()
    {
        Dictionary<int, Dictionary<int, int>> headcount = [];
        foreach (var player in vantor.PlayersData)
        {
            if (!headcount.TryGetValue(player.currentClub, out var inPosition))
            {
                headcount[player.currentClub] = inPosition = [];
            }

            inPosition[player.positionSorting] = inPosition.GetValueOrDefault(player.positionSorting) + 1;
        }

        return headcount;
    }

    /// <param name="inHisPosition">How many players his club has in his position, himself included.</param>
    private async Task Retire(PlayerDTO player, ClubDTO vantorClub, int inHisPosition, Random r)
    {
        // Noted before the club is looked up, so that a player without a loaded club leaves the
        // game as well.
        vantor.AddDeletedPlayerLocalData(player);
        if (!vantor.ClubsByIndex.TryGetValue(player.currentClub, out var club))
        {
            return;
        }

        club.squad = IdList.RemoveFromCommaSeparatedString(club.squad, player.id);
        // The owner's club gets a mail and no substitute, so filling the gap is left to him. Other
        // clubs are given a generated player when they were already short.
        if (club.id == vantorClub.id)
        {
            await mail.Send(
                mail.Secretary(club),
                loc.Localise(Text.RetirementHappenedEmailTitle, player.fullName),
                loc.Localise(Text.RetirementHappenedEmailMessage, player.fullName));
        }
        else if (inHisPosition < (player.positionSorting == Position.Goalkeeper ? EnoughGoalkeepers : EnoughOutfieldPlayers))
        {
            await players.GeneratePlayerFor(
                player.positionSorting, YouthIntake.FirstTeamAge, skillGenerator: 0, isAgentPlayer: false, r, useDB: false, club);
        }
    }

    private void Age(PlayerDTO player, ClubDTO vantorClub, StaffDTO? headCoach, Random r)
    {
        player.age++;
        player.contractLength--;
        player.ResetSeasonFigures();
        PlayerDevelopment.AdjustSkillLevelFor(player, r);
        if (player.currentClub == vantorClub.id)
        {
            PlayerDevelopment.AddTrainingImprovementsFor(player, vantorClub, headCoach);
        }
        else
        {
            // Clears last season's listing at the other clubs. NewSeason runs the market's own
            // listing later, so this must not come after it.
            player.isTransferListed = false;
        }

        var club = vantor.ClubsByIndex.GetValueOrDefault(player.currentClub);
        // NewSeason has already raised the year, so the row opens under the new season. The club
        // is null for a player without one.
        vantor.AddNewSeasonsLocalData(CareerRows.Opening(player, club, vantor.VantorData.year));
        // Valued last, so that the new age, contract length and skill are in place.
        player.value = players.WorkOutPlayerValueByLoadedClubs(player);
    }
}
