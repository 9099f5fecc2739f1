namespace Pellvane.Data;

/// <summary>
/// Reads for use during a turn. A row that is in a change list comes back as that very object, with its unsaved changes;
/// any other is fresh from the save, and whoever changes it must enter it in the change list.
/// </summary>
public sealed class LocalDataHelper(DBHelper db, Vantor vantor)
{
    public async Task<ClubDTO?> GetClub(int clubID) => vantor.ClubsLocalData.Find(clubID) ?? await db.FetchClubFromID(clubID);

    /// <summary>The clubs in the order of the list, each as often as it is listed.</summary>
    public Task<List<ClubDTO>> GetClubsFromStringOfIDs(string? stringOfIDs) =>
        InOrder(vantor.ClubsLocalData, IdList.Parse(stringOfIDs), db.FetchClubsByIds);

    public Task<List<ClubDTO>> GetMemberClubs(CompetitionDTO competition) => GetClubsFromStringOfIDs(competition.memberClubs);

    /// <summary>Names compare as the save compares them, so that this table and the saved one always agree.</summary>
    public async Task<List<ClubDTO>> GetLeagueTableFor(CompetitionDTO competition) =>
    [
        .. (await GetMemberClubs(competition))
            .OrderByDescending(club => (club.leaguePoints, club.leagueGoalDiff, club.leagueGoalsFor))
            .ThenBy(club => club.name, StringComparer.Ordinal),
    ];

    public async Task<CompetitionDTO?> GetCompetition(int compID) =>
        vantor.CompsLocalData.Find(compID) ?? await db.FetchCompFromID(compID);

    /// <summary>A competition that must exist, entered in the change list so that what is done to it is saved.</summary>
    public async Task<CompetitionDTO> EditCompetition(int compID)
    {
        var competition = await GetCompetition(compID)
            ?? throw new InvalidOperationException($"There is no competition {compID}.");
        vantor.AddCompLocalData(competition);
        return competition;
    }

    /// <summary>
    /// The owner's ledger of this season, entered in the change list so that every change of a turn lands on one copy.
    /// </summary>
    public async Task<VantorSeasonDTO> EditCurrentLedger()
    {
        var saved = await db.FetchVantorSeasonCurrent() ?? throw new InvalidOperationException("The owner has no season ledger.");
        vantor.AddVantorSeasonLocalData(saved);
        return vantor.VantorSeasonLocalData.Find(saved.id)!;
    }

    public async Task<CompetitionDTO?> GetCompetitionFromName(string name) =>
        vantor.CompsLocalData.FirstOrDefault(comp => comp.nameID == name) ?? await db.FetchCompFromName(name);

    public async Task<CompetitionDTO?> GetPlayoffCompetitionFor(CompetitionDTO league) =>
        vantor.CompsLocalData.FirstOrDefault(comp =>
            comp.type == CompetitionType.Playoffs && comp.nation == league.nation && comp.nameID == league.PlayoffsNameID())
        ?? await db.FetchPlayoffCompetitionFor(league);

    public async Task<CompetitionDTO?> GetCompFromPyramidLevel(int level, int nationID) =>
        vantor.CompsLocalData.FirstOrDefault(comp => comp.pyramidLevel == level && comp.nation == nationID)
        ?? await db.FetchCompFromPyramidLevel(level, nationID);

    public List<ClubDTO> GetClubsFromLocalDataIfPossible(IEnumerable<ClubDTO> clubs) => Prefer(vantor.ClubsLocalData, clubs);

    public List<PlayerDTO> GetPlayersFromLocalDataIfPossible(IEnumerable<PlayerDTO> players) =>
        Prefer(vantor.PlayersLocalData, players);

    public async Task<PlayerDTO?> GetPlayer(int playerID) =>
        vantor.PlayersLocalData.Find(playerID) ?? await db.FetchPlayerFromID(playerID);

    /// <summary>The players of these ids in their order, each as <see cref="GetPlayersFromLocalDataIfPossible"/> gives him.</summary>
    public Task<List<PlayerDTO>> GetPlayers(IReadOnlyList<int> ids) => InOrder(vantor.PlayersLocalData, ids, db.FetchPlayersByIds);

    public List<StaffDTO> GetStaffFromLocalDataIfPossible(IEnumerable<StaffDTO> staff) => Prefer(vantor.StaffLocalData, staff);

    public List<SeasonDTO> GetSeasonsFromLocalDataIfPossible(IEnumerable<SeasonDTO> seasons) =>
        Prefer(vantor.SeasonsLocalData, seasons);

    public StaffDTO GetStaffMemberFromLocalDataIfPossible(StaffDTO staff) => vantor.StaffLocalData.Find(staff.id) ?? staff;

    /// <summary>Only the rows that are not in the change list are read from the save.</summary>
    private static async Task<List<T>> InOrder<T>(
        ChangedRows<T> changed, IReadOnlyList<int> ids, Func<IEnumerable<int>, Task<List<T>>> fetchSaved)
        where T : class, IRow
    {
        var saved = (await fetchSaved(ids.Where(id => changed.Find(id) is null))).ToDictionary(row => row.id);
        return [.. ids.Select(id => changed.Find(id) ?? saved.GetValueOrDefault(id)).OfType<T>()];
    }

    private static List<T> Prefer<T>(ChangedRows<T> changed, IEnumerable<T> rows)
        where T : class, IRow => [.. rows.Select(row => changed.Find(row.id) ?? row)];
}
