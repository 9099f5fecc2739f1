/*
 * Checks the queries on the owner's row, the emails and the staff against a TestGame that each
 * test gets anew. Rows are numbered from 1 in the order they are inserted, and the strings given
 * to Finds are the expected ids in the expected order. Several tests also look at the model in
 * memory, which has to agree with what was saved.
 */
using Pellvane.Data;
using static Pellvane.Tests.Data.Rows;

namespace Pellvane.Tests.Data;

public sealed class OwnerQueryTests : IDisposable
{
    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task ASavedGameExistsOnceTheOneOwnerRowNamesAClub()
    {
        Assert.False(await Db.DoesSavedGameExist());

        // Two updates at once must still leave one owner row, which the last line confirms. A row
        // that names no club is not yet a saved game.
        await Task.WhenAll(Db.UpdateVantor(), Db.UpdateVantor());
        Assert.False(await Db.DoesSavedGameExist());

        _game.Model.InitVantor(new VantorDTO { club = 4 });
        await Db.UpdateVantor();
        Assert.True(await Db.DoesSavedGameExist());
        await Finds("1", Db.GetAll<VantorDTO>());
    }

    [Fact]
    public async Task PendingEmailsOutliveAQuitButNotTheirDelivery()
    {
        // The quotes and the line break check that the message comes back unchanged after being
        // stored through UpdateVantor and read by GetVantor.
        _game.Model.AddEmailPendingLocalData(new EmailDTO { message = "See you \"next\" season\n" });
        await Db.UpdateVantor();
        await _game.Reopen();
        await Db.GetVantor();
        Assert.Equal("See you \"next\" season\n", Assert.Single(_game.Model.EmailPendingLocalData).message);

        _game.Model.EmailPendingLocalData.Clear();
        await Db.UpdateVantor();
        await _game.Reopen();
        Assert.Empty(_game.Model.EmailPendingLocalData);
    }

    [Fact]
    public async Task TheInboxKeepsTheNewestFifty()
    {
        await _game.Insert(Enumerable.Range(0, 52).Select(_ => new EmailDTO()));
        // Of ids 1 to 52 the fetch already gives only 52 down to 3, before anything is deleted.
        // Emails 1 and 2 leave the table only with SelectEmailsToDelete.
        await Finds(IdList.Join(Enumerable.Range(3, 50).Reverse()), Db.FetchEmails());

        await Db.SelectEmailsToDelete();

        await Finds(IdList.Join(Enumerable.Range(3, 50)), Db.GetAll<EmailDTO>());
    }

    [Fact]
    public async Task StaffQueuesPutTheMostSkilledFirst()
    {
        await _game.Insert(new StaffDTO { skill = 10 }, new StaffDTO { skill = 90 }, new StaffDTO { skill = 50 });

        // Staff 3 has skill 50 and staff 1 has 10, so the order asked for is overruled by skill.
        // Fetching by ids gives ascending ids instead, and 0 finds nobody.
        await Finds("3,1", Db.FetchStaffFromCommaString("1,3"));
        await Finds("1,3", Db.FetchStaffByIds([3, 0, 1]));
    }

    [Theory]
    [InlineData("records", 1)]
    [InlineData("id list", 1)]
    [InlineData("all", 0)]
    public async Task NothingGoesOnNamingDeletedStaff(string how, int survivor)
    {
        StaffDTO stays = new(), leaves = new();
        var pending = new EmailDTO { staffMemberConcerned = 2 };
        await _game.Insert(stays, leaves, new EmailDTO { staffMemberConcerned = 1 }, new EmailDTO { staffMemberConcerned = 2 });
        _game.Model.StaffLocalData.AddRange([stays, leaves]);
        _game.Model.AddEmailPendingLocalData(pending);

        await (how switch
        {
            "records" => Db.DeleteStaffCollection([leaves]),
            "id list" => Db.DeleteCollection<StaffDTO>("2"),
            _ => Db.DeleteAllStaff(),
        });

        // Emails come newest first, so the one about staff 2 leads and has lost its reference. The
        // other still names staff 1, unless all staff were deleted.
        Assert.Equal([0, survivor], (await Db.FetchEmails()).Select(email => email.staffMemberConcerned));
        Assert.Equal(0, pending.staffMemberConcerned);
        Assert.Equal(survivor, _game.Model.StaffLocalData.SingleOrDefault()?.id ?? 0);
    }
}
