/*
 * Turns an already loaded PlayerConcerned or StaffConcerned into a widget, without fetching
 * anything itself. Both public methods build a face, a list of text lines and a column of figures,
 * and pass them to Details, which gives players and staff the same three-part layout. PersonCells
 * supplies most of the wording and small icons, so that part of the look is decided there.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>Lays out the person that an e-mail is about: his portrait, who he is, and his figures.</summary>
public sealed class PersonDetails(LocalisationHelper loc, PersonCells cells)
{
    private const float FaceSize = 124;
    private const float FiguresWidth = 236;

    public Widget PopulatePlayerDetailsView(PlayerConcerned concerned)
    {
        var (player, club) = (concerned.Player, concerned.Club);
        // A player without a club gets the cell from cells.Club instead of a badge with club and
        // league, and his wage line is null. A value of zero or less is shown as the ValueFree
        // text, not as an amount of money.
        return Details(
            cells.Face(player, FaceSize, club),
            [
                PersonCells.Named(
                    cells.Position(player),
                    Title(player.fullName),
                    StatusMarks.Status(player, cells.Owner.transfersOutPending),
                    StatusMarks.Interest(player),
                    StatusMarks.Injury(player)),
                PersonCells.Named(cells.Nationality(player.nationality), Body(cells.AgeAndNationality(player))),
                club is null
                    ? cells.Club(player)
                    : PersonCells.Named(new BadgeView(club), Body(cells.ClubAndLeague(club, concerned.League, ShortName))),
                club is null ? null : Wage(cells.Terms(player.wage, player.contractLength)),
            ],
            Column(
                Fact(Text.Skill, PersonCells.Skill(player).Width(112)),
                Fact(Text.Value, concerned.Value > 0 ? Strong(cells.Money(concerned.Value)) : Strong(Text.ValueFree)),
                Fact(Text.AverageRatingHeader, Strong(cells.Rating(player.currentSeasonAverageRating))),
                Fact(Text.GamesAndGoalsHeader, Strong(PersonCells.GamesAndGoals(player)))));
    }

    public Widget PopulateStaffDetailsView(StaffConcerned concerned)
    {
        var (member, employer) = (concerned.StaffMember, concerned.Employer);
        // Only a manager has his formation added after his role; other staff show the bare type.
        var role = member.Role() == StaffRole.Manager
            ? loc.WithColon(member.type, GeneralHelper.FormationStringFor(member.formation, withSeparators: true))
            : member.type;
        // Employer is null for anyone who does not work for the owner, and he is then described as
        // unemployed, with a person icon in place of a badge and no wage line.
        var workplace = employer is null ? loc.Localise(Text.Unemployed) : loc.LocaliseTitle(employer);
        var job = loc.WithNote(role, workplace);
        // The meter takes a share, not a percentage, so a skill of 73 becomes 73 / 100.0 = 0.73.
        return Details(
            cells.Face(member, FaceSize),
            [
                Title(member.fullName),
                PersonCells.Named(cells.Nationality(member.nationality), Body(cells.YearsOld(member.age))),
                PersonCells.Named(employer is null ? Icon("icon-user", Theme.RowBadgeSize) : new BadgeView(employer), Body(job)),
                employer is null ? null : Wage(cells.Terms(member)),
            ],
            Column(Heading(Text.Skill).Centre(), Figure(Digits(member.skill)).Centre(), new Meter(member.skill / 100.0)));
    }

    /// <summary>
    /// Entries in lines may be null where a line does not apply. The middle column grows, while the
    /// figures keep a fixed width.
    /// </summary>
    private static Flex Details(Widget face, Widget?[] lines, Flex figures) => Row(
        face,
        Column(lines).Gap(Theme.SmallGap).Middle().Grow(),
        Stack(figures.Gap(Theme.SmallGap).Middle()).On(Theme.InsetSurface).Pad(Theme.Gap, 0).Width(FiguresWidth)).Gap(Theme.Edge);

    private static Flex Wage(string terms) => PersonCells.Named(Icon("icon-file-pen-line", Theme.RowBadgeSize), Body(terms));

    /// <summary>
    /// Passed to ClubAndLeague as a function, so that the league appears under its short name.
    /// </summary>
    private string ShortName(CompetitionDTO league) => loc.LocaliseTitle(league.shortName);
}
