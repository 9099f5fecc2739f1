/*
 * Writes the prepared world to the database as the last step of NewSeason, which supplies the
 * transaction. The order is that of dependence: new players go in before the career rows and mails
 * that may refer to them, and the change lists are emptied only when everything has been written.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Saves the world as prepared for the new season. Unlike a turn's save, it writes the loaded lists.</summary>
public sealed class NewSeasonCommit(
    Vantor vantor,
    DBHelper db,
    MemoryHandBack memory,
    TurnCommit turnCommit,
    NewPlayerWriter newPlayers,
    PlayerHelper players)
{
    public async Task SaveDataToDB(IEnumerable<YouthPromotion> promotions, Random r)
    {
        await db.UpdateClubs(vantor.ClubsData);
        await db.UpdateCompetitions(vantor.CompetitionData);
        // The old fixtures must go first, since a deletion after the insert would take the new
        // ones too.
        await db.DeleteAllFixtures();
        await db.InsertFixtures(vantor.NewFixturesLocalData);
        await InsertNewPlayers(r);
        await UpdatePlayersAndCareers();
        foreach (var season in vantor.NewVantorSeasonLocalData)
        {
            await db.InsertVantorSeason(season);
        }

        await DeliverPendingEmails(promotions);
        await db.UpdateStaffCollection(vantor.StaffLocalData);
        await turnCommit.DeleteDeparted();
        await db.UpdateVantor();

        // All of it is saved now, and sixteen thousand players are too many to carry through the season.
        vantor.ClearChangeLists();
        vantor.PlayersData = [];
        memory.AskAfterTurn();
    }

    private async Task InsertNewPlayers(Random r)
    {
        foreach (var player in vantor.NewPlayersLocalData)
        {
            // Only a newcomer to the owner's club carries the youth fee. A player whose club is
            // not loaded is passed on with a null club.
            var fee = player.currentClub == vantor.VantorData.club ? TransferFee.Youth : 0;
            await newPlayers.InsertWithHistory(player, vantor.ClubsByIndex.GetValueOrDefault(player.currentClub), r, fee);
        }

        players.ListAsYouthTeam([.. vantor.NewPlayersLocalData.Where(player => player.age <= PlayerHelper.AgeBeforeCareer)]);
    }

    private async Task UpdatePlayersAndCareers()
    {
        // The past seasons of a squad that the owner has just inherited.
        await db.UpdateSeasons(vantor.SeasonsLocalData);

        // The rows are inserted before the loop below, which puts their ids into the players'
        // lists.
        await db.InsertSeasons(vantor.NewSeasonsLocalData);
        var playersById = vantor.PlayersData.ToDictionary(player => player.id);
        foreach (var season in vantor.NewSeasonsLocalData)
        {
            // Each new row must belong to a loaded player, as the lookup throws otherwise.
            // PlayerAgeing keeps to this by opening rows only for players who stay.
            var player = playersById[season.ofPlayer];
            player.seasons = IdList.AddToCommaSeparatedString(player.seasons, season.id);
        }

        // Comes last so that the players are written with the season ids just added.
        await db.RewritePlayers(vantor.PlayersData);
    }

    private async Task DeliverPendingEmails(IEnumerable<YouthPromotion> promotions)
    {
        foreach (var (player, announcement) in promotions)
        {
            // The id is read here, after the new players have been inserted, and not when the
            // announcement was written.
            announcement.playerConcerned = player.id;
        }

        await db.InsertEmails(vantor.EmailPendingLocalData);
        vantor.EmailPendingLocalData.Clear();
    }
}
