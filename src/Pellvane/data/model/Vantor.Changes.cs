/*
 * Sorts a turn's row changes into one list per kind of change, so that new, changed and deleted
 * rows of the same type stay apart. The Add methods pass one row each to the matching list. The
 * lists have no setters and are emptied in place, so a reference taken to one of them also sees it
 * being cleared. ClearChangeLists empties them together, and Vantor.Clear calls it when the whole
 * game is dropped. A list added here must be added there too, or its rows would stay on into the
 * next turn.
 */
namespace Pellvane.Data;

// The working copy of a turn: the rows that the rules have made, changed or dropped since the last commit.
public sealed partial class Vantor
{
    public NewRows<FixtureDTO> NewFixturesLocalData { get; } = [];
    public ChangedRows<FixtureDTO> FixturesLocalData { get; } = [];
    /// <summary>
    /// Penalties have a list for new rows only, with no partner here for changed or deleted ones.
    /// The same goes for events.
    /// </summary>
    public NewRows<PenaltyDTO> PenaltiesLocalData { get; } = [];
    public NewRows<PlayerDTO> NewPlayersLocalData { get; } = [];
    public ChangedRows<PlayerDTO> PlayersLocalData { get; } = [];
    public ChangedRows<SeasonDTO> SeasonsLocalData { get; } = [];
    public NewRows<SeasonDTO> NewSeasonsLocalData { get; } = [];
    public NewRows<EventDTO> EventsLocalData { get; } = [];
    public ChangedRows<ClubDTO> ClubsLocalData { get; } = [];
    public ChangedRows<CompetitionDTO> CompsLocalData { get; } = [];
    public ChangedRows<VantorSeasonDTO> VantorSeasonLocalData { get; } = [];
    public NewRows<VantorSeasonDTO> NewVantorSeasonLocalData { get; } = [];
    public ChangedRows<StaffDTO> StaffLocalData { get; } = [];
    public NewRows<StaffDTO> NewStaffLocalData { get; } = [];
    public NewRows<EmailDTO> EmailLocalData { get; } = [];
    /// <summary>
    /// Marking a player as deleted does not take him out of NewPlayersLocalData or
    /// PlayersLocalData, so one player can stand in several lists at once.
    /// </summary>
    public ChangedRows<PlayerDTO> DeletePlayersLocalData { get; } = [];
    public ChangedRows<SeasonDTO> DeleteSeasonsLocalData { get; } = [];
    public ChangedRows<StaffDTO> DeleteStaffLocalData { get; } = [];

    /// <summary>E-mails held back until the close season is over. They outlive turns, and are saved with the owner.</summary>
    public NewRows<EmailDTO> EmailPendingLocalData { get; } = [];

    public void AddNewFixtureLocalData(FixtureDTO? fixture) => NewFixturesLocalData.Add(fixture);

    public void AddFixtureLocalData(FixtureDTO? fixture) => FixturesLocalData.Add(fixture);

    public void AddPenaltyLocalData(PenaltyDTO? penalty) => PenaltiesLocalData.Add(penalty);

    public void AddNewPlayerLocalData(PlayerDTO? player) => NewPlayersLocalData.Add(player);

    public void AddPlayerLocalData(PlayerDTO? player) => PlayersLocalData.Add(player);

    public void AddSeasonLocalData(SeasonDTO? season) => SeasonsLocalData.Add(season);

    public void AddNewSeasonsLocalData(SeasonDTO? season) => NewSeasonsLocalData.Add(season);

    public void AddEventLocalData(EventDTO? chance) => EventsLocalData.Add(chance);

    public void AddClubLocalData(ClubDTO? club) => ClubsLocalData.Add(club);

    public void AddCompLocalData(CompetitionDTO? competition) => CompsLocalData.Add(competition);

    public void AddVantorSeasonLocalData(VantorSeasonDTO? season) => VantorSeasonLocalData.Add(season);

    public void AddNewVantorSeasonLocalData(VantorSeasonDTO? season) => NewVantorSeasonLocalData.Add(season);

    public void AddStaffLocalData(StaffDTO? staff) => StaffLocalData.Add(staff);

    public void AddNewStaffLocalData(StaffDTO? staff) => NewStaffLocalData.Add(staff);

    public void AddEmailLocalData(EmailDTO? email) => EmailLocalData.Add(email);

    public void AddDeletedPlayerLocalData(PlayerDTO? player) => DeletePlayersLocalData.Add(player);

    public void AddDeletedSeasonLocalData(SeasonDTO? season) => DeleteSeasonsLocalData.Add(season);

    public void AddDeletedStaffLocalData(StaffDTO? staff) => DeleteStaffLocalData.Add(staff);

    public void AddEmailPendingLocalData(EmailDTO? email) => EmailPendingLocalData.Add(email);

    public void ReplaceNewFixtureLocalData(IEnumerable<FixtureDTO> fixtures)
    {
        // Copied before the clear because the argument may be a lazy query over
        // NewFixturesLocalData itself. If a filter keeps 8 of 10 fixtures, the copy holds those 8;
        // cleared first, the query would find nothing and all 10 would be lost.
        List<FixtureDTO> replacements = [.. fixtures];
        NewFixturesLocalData.Clear();
        NewFixturesLocalData.AddRange(replacements);
    }

    /// <summary>
    /// Drops only the new fixtures. Changes to existing ones, in FixturesLocalData, stay.
    /// </summary>
    public void ResetLocalFixturesData() => NewFixturesLocalData.Clear();

    /// <summary>
    /// Drops only the changed players. Those in NewPlayersLocalData and DeletePlayersLocalData
    /// stay.
    /// </summary>
    public void ResetLocalPlayersData() => PlayersLocalData.Clear();

    /// <summary>
    /// Adds to the changed seasons without clearing them first, unlike ReplaceNewFixtureLocalData,
    /// so a caller that wants a fresh list must empty it beforehand.
    /// </summary>
    public void SetLocalSeasons(IEnumerable<SeasonDTO> seasons) => SeasonsLocalData.AddRange(seasons);

    /// <summary>Empties every change list but the pending e-mails.</summary>
    public void ClearChangeLists()
    {
        NewFixturesLocalData.Clear();
        FixturesLocalData.Clear();
        PenaltiesLocalData.Clear();
        NewPlayersLocalData.Clear();
        PlayersLocalData.Clear();
        SeasonsLocalData.Clear();
        NewSeasonsLocalData.Clear();
        EventsLocalData.Clear();
        ClubsLocalData.Clear();
        CompsLocalData.Clear();
        VantorSeasonLocalData.Clear();
        NewVantorSeasonLocalData.Clear();
        StaffLocalData.Clear();
        NewStaffLocalData.Clear();
        EmailLocalData.Clear();
        DeletePlayersLocalData.Clear();
        DeleteSeasonsLocalData.Clear();
        DeleteStaffLocalData.Clear();
    }
}
