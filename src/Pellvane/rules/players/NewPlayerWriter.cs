using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Brings newly generated players into the save. Use it inside a <see cref="GameTransaction"/>.</summary>
public sealed class NewPlayerWriter(Vantor vantor, DBHelper db, LocalDataHelper localData, PlayerHelper players)
    : INewPlayerWriter
{
    /// <inheritdoc/>
    public async Task ProcessNewPlayers(Random random)
    {
        foreach (var player in vantor.NewPlayersLocalData)
        {
            await InsertWithHistory(player, await localData.GetClub(player.currentClub), random);
            if (player.isAgentPlayer)
            {
                var club = await localData.GetClub(vantor.VantorData.club).Required();
                await players.AddToAgentPool(player, club, await db.FetchCountryByID(club.nation).Required(), random);
                await db.UpdatePlayer(player);
            }
        }
    }

    /// <summary>Inserts the player with a career line for each season since he was 17, developing him through them.</summary>
    /// <param name="transferFee">What each of those lines shows as its fee.</param>
    public async Task InsertWithHistory(PlayerDTO player, ClubDTO? club, Random random, long transferFee = 0)
    {
        await db.InsertPlayer(player);
        for (var number = 1; number <= player.age - PlayerHelper.AgeBeforeCareer; number++)
        {
            var season = new SeasonDTO();
            PlayerHelper.SimulateOneSeason(player, number, random);
            players.ConfigureNewSeason(number, player, season, club);
            season.transferFee = transferFee;
            player.seasons = IdList.AddToCommaSeparatedString(player.seasons, await db.InsertSeason(season));
        }

        await db.UpdatePlayer(player);
    }
}
