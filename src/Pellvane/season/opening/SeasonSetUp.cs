/*
 * Clears the league and group-stage figures of the loaded clubs, and separately readies the
 * owner's new season. FinishSetUpClubs compares the club in his stored season with the one he owns
 * now; the answer decides both whether the squad is reported on and what purchase price is
 * recorded. After that the knockouts are emptied, the leagues of his country get their fixtures
 * and the European qualifiers are determined.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Wipes last season from the loaded world, and sets up the owner's record, the fixtures and Europe.</summary>
public sealed class SeasonSetUp(
    Vantor vantor,
    DBHelper db,
    PlayerHelper players,
    ResultsHelper results,
    CompHelper competitions,
    ContinentalQualification qualification,
    LocalisationHelper loc)
{
    private VantorDTO Owner => vantor.VantorData;

    public void ResetAllLeagueData()
    {
        foreach (var club in vantor.ClubsData)
        {
            club.leaguePlayed = club.leagueWins = club.leagueDraws = club.leagueLosses = 0;
            club.leagueGoalsFor = club.leagueGoalsAgainst = club.leagueGoalDiff = club.leaguePoints = 0;
            club.hasSecuredTitle = club.hasSecuredPromotion = club.hasSecuredRelegation = false;

            club.didQualifyForEuropeThisSeason = false;
            club.groupStage = club.groupStagePlayed = club.groupStageWins = club.groupStageDraws = club.groupStageLosses = 0;
            club.groupStageGoalsFor = club.groupStageGoalsAgainst = club.groupStageGoalDiff = club.groupStagePoints = 0;
        }
    }

    public async Task FinishSetUpClubs(OwnersClub owners, Random r)
    {
        // With no stored season the pattern fails and isNewClub is false, so a first season brings
        // no squad report and records a purchase price of 0.
        var isNewClub = await db.FetchVantorSeasonCurrent() is { } lastSeason && lastSeason.club != owners.Club.id;
        if (isNewClub)
        {
            await ReportOnInheritedSquad(owners, r);
        }

        await OpenOwnersSeason(owners, isNewClub);
        // Emptying comes before the qualifiers are determined; done afterwards, it would wipe any
        // clubs already entered in a knockout.
        EmptyKnockouts();
        await GenerateLeagueFixtureLists(owners.Nation, r);
        qualification.DetermineEuropeanQualifiers();
    }

    private async Task ReportOnInheritedSquad(OwnersClub owners, Random r)
    {
        // The scout is looked up once for the whole squad. If none is found, the reports are made
        // at SkillWithoutScout instead.
        var scoutSkill = (await db.FetchStaffFromID(Owner.headScout))?.skill ?? PlayerHelper.SkillWithoutScout;
        foreach (var player in vantor.PlayersData.FindAll(player => player.currentClub == owners.Club.id))
        {
            await players.PlayerHistoryForScoutedPlayer(player, r);
            player.status = "";
            await players.ScoutPlayer(player, scoutSkill, owners.Nation, r);
        }
    }

    private async Task OpenOwnersSeason(OwnersClub owners, bool isNewClub)
    {
        vantor.AddNewVantorSeasonLocalData(new VantorSeasonDTO
        {
            year = Owner.year,
            club = owners.Club.id,
            leagueNameString = loc.LocaliseTitle(owners.League.shortName),
            leaguePosition = await results.ReturnCurrentLeaguePositionFor(owners.Club),
            clubPurchasePrice = isNewClub ? owners.Club.value : 0,
        });
        Ledger.ClearSeason(Owner);
        Owner.hasReceivedNewsOfChampions = Owner.hasReceivedNewsOfPromotion = Owner.hasReceivedNewsOfRelegation = false;
        Owner.allowedToShareOnFacebook = Owner.allowedToShareOnTwitter = true;
    }

    private void EmptyKnockouts()
    {
        // The query runs lazily inside the loop. That works because the loop changes memberClubs
        // and fixtureAllocation, but not the type it filters on.
        var knockouts = vantor.CompetitionData
            .Where(comp => comp.type is not (CompetitionType.League or CompetitionType.NonPlayable));
        foreach (var comp in knockouts)
        {
            comp.memberClubs = comp.fixtureAllocation = "";
        }
    }

    private async Task GenerateLeagueFixtureLists(CountryDTO vantorClubNation, Random r)
    {
        foreach (var league in await db.FetchLeaguesInCountry(vantorClubNation.id))
        {
            // The allocation is shuffled first, because the fixture list is made from the league
            // as it stands at that moment.
            CompHelper.RandomiseFixtureAllocationFor(league, r);
            competitions.CreateFixtureListFor(league);
        }
    }
}
