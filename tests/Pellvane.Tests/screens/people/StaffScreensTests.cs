/*
 * Plays the staff screens as a user would: hiring a candidate, renewing a contract, being refused,
 * and sorting the market. Tests prepare the owner or the staff records, press their way through
 * the Staff tile, and check the cards and pop-ups that result. An offer is not answered at once,
 * so AwaitAnswer plays on two weeks with a restart on either side and leaves the game at the staff
 * screen again. Card finds a post by role, and ExpectRefusal closes the pop-up it checks so that
 * the next press reaches the screen beneath.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class StaffScreensTests
{
    [Fact]
    public void ACandidateIsOfferedTheJobAndTakesIt()
    {
        using var game = Careers.Open();
        game.Visit(HomeButtonsAction.Staff);
        game.Press(Text.HireStaff);
        var physios = game.All<HireStaffTableRowController>().FindAll(row => row.Staffer.type == "Physio");
        var chosen = physios[0].Staffer;

        game.Press(physios[0]);
        // Answering No must leave the candidate free to be approached again, which the second
        // press relies on.
        game.Press(Text.No);
        game.Press(physios[0]);
        game.Press(Text.Yes);
        game.OfferGenerously();
        // One open offer blocks three things: a second offer to the same candidate, an offer to a
        // rival for the job, and, back on the staff screen, talks with the present physio.
        ExpectRefusal(game, physios[0], "Offer already made");
        ExpectRefusal(game, physios[1], "another candidate for the job of physio");
        game.Back();
        ExpectRefusal(game, Card(game, StaffRole.Physio), "a candidate for the job of physio");
        game.Back();
        game.Expect<HomePanel>();

        AwaitAnswer(game);
        Assert.Equal(chosen.id, Card(game, StaffRole.Physio).Staffer.id);
    }

    [Fact]
    public void WithoutTheMoneyToPayOffTheHolderACandidateIsRefusedAndNothingChanges()
    {
        using var game = Careers.Open();
        game.Owner.money = 0;
        var physio = game.Owner.physio;
        game.Visit(HomeButtonsAction.Staff);
        game.Press(Text.HireStaff);
        // The digest is taken once the market is open, so it covers the refusal and the way back
        // and not the steps that led there.
        var before = game.Digest();

        var candidate = game.All<HireStaffTableRowController>().First(row => row.Staffer.type == "Physio");
        ExpectRefusal(game, candidate, "which is more than the club has");
        game.Back();
        game.Expect<StaffPanel>();

        Assert.Equal(before, game.Digest());
        Assert.Equal((physio, ""), (game.Owner.physio, game.Owner.staffPersonalTermsQueue));
    }

    [Fact]
    public void AContractInItsLastSeasonIsRenewed()
    {
        using var game = Careers.Open();
        var db = game.Get<DBHelper>();
        var manager = game.Host.Run(() => db.FetchStaffFromID(game.Owner.manager))!;
        // Zero seasons left marks the last season, in which a renewal may be discussed.
        manager.contractLength = 0;
        game.Host.Run(() => db.UpdateStaff(manager));

        game.Visit(HomeButtonsAction.Staff);
        game.Press(Card(game, StaffRole.Manager));
        game.OfferGenerously();
        ExpectRefusal(game, Card(game, StaffRole.Manager), "Offer already made");

        AwaitAnswer(game);
        var renewed = Card(game, StaffRole.Manager);
        // The manager fetched earlier still has his old wage, which makes him the baseline for the
        // rise.
        Assert.True(renewed.Staffer is { contractLength: > 0 } && renewed.Staffer.wage > manager.wage);
        ExpectRefusal(game, renewed, $"Too soon for {manager.fullName}");
    }

    [Fact]
    public void TheMarketSortsBySkillOrRoleAndKeepsTiesInOrder()
    {
        using var game = Careers.Open();
        // The query is lazy: the four are inserted, A first, when Reverse reads it below. Reading
        // it a second time would insert them again.
        var ids = new[] { ("A", "Physio", 40), ("B", "Head Coach", 40), ("C", "Physio", 60), ("D", "Physio", 40) }
            .Select(c => new StaffDTO { fullName = c.Item1, type = c.Item2, skill = c.Item3 })
            .Select(candidate => game.Host.Run(() => game.Get<DBHelper>().InsertStaffMember(candidate)));
        // The ids are stored in reverse, so an order that merely followed this list would show.
        // The id 9_999 has no candidate here and must simply be passed over.
        game.Owner.availableStaff = IdList.Join(ids.Reverse().Append(9_999));
        game.Visit(HomeButtonsAction.Staff);
        game.Press(Text.HireStaff);
        Assert.Equal("CBAD", Listed());

        // Ties on skill go by role and then by id: B, a head coach, precedes the physios A and D.
        // Ties on role put the higher skill first, hence C, A, D. The last press returns Skill to
        // descending, although the role column was used in between.
        foreach (var (header, order) in new[]
        {
            (Text.Skill, "BADC"), (Text.StaffTypeHeader, "BCAD"), (Text.StaffTypeHeader, "CADB"), (Text.Skill, "CBAD"),
        })
        {
            game.Press(header);
            Assert.Equal(order, Listed());
        }

        string Listed() => string.Concat(game.All<HireStaffTableRowController>().Select(row => row.Staffer.fullName));
    }

    [Fact]
    public void AnEmptyPostAndAnEmptyMarketStillDraw()
    {
        using var game = Careers.Open();
        (game.Owner.manager, game.Owner.availableStaff) = (0, "");
        game.Visit(HomeButtonsAction.Staff);
        // A post whose id is 0 still gets its card, so the count stays at six.
        Assert.Equal(6, game.All<StaffSlot>().Count);

        game.Press(Text.HireStaff);
        game.Press(Text.Skill);
        Assert.Contains(game.Say(Text.NoCandidates), game.Texts);
    }

    /// <summary>
    /// Looks the card up afresh on each call, as the screen may have been rebuilt, and throws
    /// unless exactly one card has the role.
    /// </summary>
    private static StaffSlot Card(GameDriver game, StaffRole role) =>
        game.All<StaffSlot>().Single(card => StaffRoles.Of(card.Staffer.type) == role);

    private static void ExpectRefusal(GameDriver game, Button person, string reason)
    {
        game.Press(person);
        Assert.Contains(reason, game.Expect<MessagePopUp>().Message, StringComparison.Ordinal);
        game.Press(Text.OK);
    }

    private static void AwaitAnswer(GameDriver game)
    {
        // Restarting before play resumes means that the offer has to come out of the save to be
        // answered; the second restart does the same for the answer.
        game.Restart();
        game.PlayTo(game.Owner.week + 2);
        game.Restart();
        game.Visit(HomeButtonsAction.Staff);
    }
}
