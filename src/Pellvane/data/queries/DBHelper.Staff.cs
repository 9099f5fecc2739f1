namespace Pellvane.Data;

// The owner's staff and the staff market.
public sealed partial class DBHelper
{
    public Task<StaffDTO?> FetchStaffFromID(int staffID) => ById<StaffDTO>(staffID);

    public Task<List<StaffDTO>> FetchStaffByIds(IEnumerable<int> ids) => ByIds<StaffDTO>(ids);

    /// <summary>The most skilled first. An empty list is answered without asking the save.</summary>
    public async Task<List<StaffDTO>> FetchStaffFromCommaString(string? commaString) =>
        IdList.Parse(commaString) is { Count: > 0 } ids
            ? await db.QueryAsync<StaffDTO>($"SELECT * FROM StaffDTO WHERE id {InIds} ORDER BY skill DESC, id", Ids(ids))
            : [];

    public Task<int> InsertStaffMember(StaffDTO staff) => db.InsertAsync(staff);

    public Task UpdateStaff(StaffDTO staff) => db.UpdateAsync(staff);

    public Task UpdateStaffCollection(IEnumerable<StaffDTO> staff) => db.UpdateAllAsync(staff);

    public Task DeleteStaffCollection(IEnumerable<StaffDTO> staff) => DeleteCollection<StaffDTO>(staff.Select(row => row.id));

    public Task DeleteAllStaff() => db.InTransaction(async () =>
    {
        await DeleteStaffCollection(await GetAll<StaffDTO>());

        // Left over from the last turn, these ids would name the staff who are hired next.
        vantor.DeleteStaffLocalData.Clear();
    });

    /// <summary>The next staff to be created take over the ids, so nothing may go on naming the old ones.</summary>
    private Task DeleteStaff(HashSet<int> ids) => db.InTransaction(async () =>
    {
        await Delete<StaffDTO>(ids);
        await UnlinkEmailsFromStaff(ids);
        foreach (var staff in vantor.StaffLocalData.Where(staff => ids.Contains(staff.id)).ToList())
        {
            vantor.StaffLocalData.Remove(staff);
        }
    });
}
