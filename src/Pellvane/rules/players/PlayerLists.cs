/*
 * Loads the player lists and writes back the small changes made while browsing them. The squad and
 * the scouted or shortlisted players pass through UpdatePlayerValues, which reprices and saves
 * them before they are returned, so these reads also write. The agent's list is only sorted, with
 * no repricing and no transaction.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The lists of players that the owner browses. Reading the squad or a scouted list refreshes its values.</summary>
public sealed class PlayerLists(Vantor vantor, DBHelper db, GameTransaction transaction, PlayerHelper players)
{
    /// <summary>Everyone at the owner's club, and its own players who are out on loan.</summary>
    public Task<List<PlayerDTO>> GetSquadPlayers(ClubDTO vantorClub) => transaction.Run(async () =>
        await UpdatePlayerValues(await db.FetchSquadOfClubIncludingAllLoans(vantorClub.id), _ => vantorClub));

    public Task<List<PlayerDTO>> FetchCorrectPlayers(bool shortlistOnly) => transaction.Run(async () =>
    {
        var found = await (shortlistOnly ? db.FetchShortlistedPlayers(limit: true) : db.FetchScoutedPlayers(limit: true));
        // Each club is fetched once, however many of the players share it. A player whose club is
        // not found is valued with a null club.
        var clubs = await db.FetchClubsByIds(found.Select(player => player.currentClub).Distinct());
        return await UpdatePlayerValues(found, player => clubs.Find(club => club.id == player.currentClub));
    });

    /// <summary>The agent's players, strongest first.</summary>
    public async Task<List<PlayerDTO>> OfferedByAgent() =>
    [
        .. (await db.FetchPlayersFromCommaString(vantor.VantorData.agentPlayers))
            .OrderByDescending(player => player.currentAbility).ThenBy(player => player.positionSorting),
    ];

    public Task RememberSquadOrder(int sortingIndex) => transaction.Run(() =>
    {
        vantor.VantorData.sortingIndex = sortingIndex;
        return db.UpdateVantor();
    });

    public Task TakeOffShortlist(List<PlayerDTO> shortlisted) => transaction.Run(() =>
    {
        shortlisted.ForEach(player => player.isShortlisted = false);
        return db.UpdatePlayers(shortlisted);
    });

    /// <summary>
    /// Works out the values one after another on the listed objects, then saves them in a single
    /// call and returns the same list.
    /// </summary>
    private async Task<List<PlayerDTO>> UpdatePlayerValues(List<PlayerDTO> listed, Func<PlayerDTO, ClubDTO?> clubOf)
    {
        foreach (var player in listed)
        {
            player.value = await players.WorkOutPlayerValueFor(player, useDB: true, clubOf(player));
        }

        await db.UpdatePlayers(listed);
        return listed;
    }
}
