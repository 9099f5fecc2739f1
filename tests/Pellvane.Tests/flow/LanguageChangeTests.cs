/*
 * Takes a career begun in English through a change of language and on into the next season. The
 * language is chosen on the title screen and the physio is replaced twice, so that first a holder
 * with an English title and then one with a translated title is paid off. The head coach's
 * contract is then run out, and the staff after the season's turn is compared with the staff
 * before it.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tests.Flow;

public sealed class LanguageChangeTests
{
    private const int NewCandidatesArrive = 41;

    [Theory]
    [InlineData("Russian", "Врач", "У нас новый врач")]
    [InlineData("Turkish", "Fizyoterapist", "Görev değişikliği: fizyoterapist")]
    public void AnEnglishCareerGoesOnInAnotherLanguage(string language, string physio, string changeOfPhysio)
    {
        // Starts one week early, so that the candidates who arrive in week 41 are created after
        // the language has changed.
        using var game = Careers.Open(NewCandidatesArrive - 1);
        game.Press(Text.LanguageButtonTitle);
        // The drop-down is chosen from by position, hence the index in the list of languages.
        game.Choose(game.All<DropDown>().Single(), LocalisationHelper.Languages.ToList().IndexOf(language));
        game.Restart();
        Assert.Equal(language, game.Get<LocalisationHelper>().Language);

        // The physio who was appointed in English is paid off, and so in turn is the one who took his place.
        // Both go in midweek, when no players' wages are mixed in with the pay-off.
        Assert.Equal("Physio", StaffOf(game)[StaffRole.Physio].type);
        // These are weeks 42 and 44.
        foreach (var midweek in new[] { NewCandidatesArrive + 1, NewCandidatesArrive + 3 })
        {
            game.PlayTo(midweek);
            ReplaceThePhysio(game, physio);
        }

        Assert.Contains(game.Host.Run(game.Get<DBHelper>().FetchEmails), email => email.title == changeOfPhysio);

        var (year, before) = (game.Owner.year, StaffOf(game));
        var leaver = before[StaffRole.HeadCoach];
        // With no years left, the head coach should be gone after the season's end and a caretaker
        // stand in his place.
        leaver.contractLength = 0;
        game.Host.Run(() => game.Get<DBHelper>().UpdateStaff(leaver));
        game.PlayTo(Slot.First);
        game.Restart();

        game.Audit();
        var after = StaffOf(game);
        Assert.Equal((year + 1, language), (game.Owner.year, game.Get<LocalisationHelper>().Language));
        // Each post must still be held by someone recognised as fitting it, whichever language his
        // title is in.
        Assert.All(StaffRoles.All, role => Assert.Equal(role, after[role].Role()));
        Assert.Equal(StaffDTO.CaretakerContract, after[StaffRole.HeadCoach].contractLength);
        // Those whose contracts run on keep their id and wage and have one year less.
        Assert.All(new[] { StaffRole.Manager, StaffRole.Physio }, role => Assert.Equal(
            (before[role].id, before[role].wage, before[role].contractLength - 1),
            (after[role].id, after[role].wage, after[role].contractLength)));
    }

    private static void ReplaceThePhysio(GameDriver game, string title)
    {
        // The holder is fetched before the hiring, as the post will name someone else afterwards
        // and the pay-off is worked out from him.
        var holder = StaffOf(game)[StaffRole.Physio];
        game.Visit(HomeButtonsAction.Staff);
        game.Press(Text.HireStaff);
        var candidate = game.All<HireStaffTableRowController>().First(row => row.Staffer.type == title);
        game.Press(candidate);
        Assert.StartsWith(game.Say(Text.CompensationDueTitle), game.Expect<MessagePopUp>().Message, StringComparison.Ordinal);
        game.Press(Text.Yes);
        game.OfferGenerously();
        // Both figures are taken before the turn is played, which is when the replacement and its
        // cost take effect.
        var (wagesBefore, payOff) = (game.Owner.weekWagesOut, game.Get<StaffHelper>().CostToFireStaffMember(holder));

        game.Host.Run(() => game.Get<Turn>().Play());

        var hired = StaffOf(game)[StaffRole.Physio];
        Assert.Equal(candidate.Staffer.id, hired.id);
        // A pay-off of zero would make the sum below prove nothing, and the higher wage shows that
        // the generous offer was the one agreed.
        Assert.True(payOff > 0 && hired.wage > candidate.Staffer.wage);
        Assert.Equal(wagesBefore + payOff, game.Owner.weekWagesOut);
    }

    private static Dictionary<StaffRole, StaffDTO> StaffOf(GameDriver game) => StaffRoles.All.ToDictionary(
        role => role, role => game.Host.Run(() => game.Get<DBHelper>().FetchStaffFromID(game.Owner.StaffIn(role)).Required()));
}
