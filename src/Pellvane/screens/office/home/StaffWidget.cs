/*
 * Shows the manager's portrait and skill beside a line for each job in Backroom. A vacancy keeps
 * its place, with an icon for the portrait, an empty meter and a dash for the figure.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The manager's face, and the skill of each of the staff.</summary>
public sealed class StaffWidget : Widget
{
    /// <summary>
    /// A double, so that the division keeps its fraction: a skill of 65 fills 0.65 of the meter.
    /// </summary>
    private const double HighestSkill = 100;

    /// <summary>
    /// The order here is the order of the lines. Each role must be a key of the dictionary given to
    /// the constructor, or the look-up throws.
    /// </summary>
    private static readonly (StaffRole Role, Phrase Abbreviation)[] Backroom =
    [
        (StaffRole.HeadCoach, Text.HeadCoachAbb),
        (StaffRole.AcademyCoach, Text.AcademyCoachAbb),
        (StaffRole.Physio, Text.PhysioAbb),
        (StaffRole.HeadScout, Text.HeadScoutAbb),
        (StaffRole.YouthScout, Text.YouthScoutAbb),
        (StaffRole.CommercialManager, Text.CommercialManagerAbb),
    ];

    public StaffWidget(Vantor vantor, Dictionary<StaffRole, StaffDTO?> staff)
    {
        var manager = staff[StaffRole.Manager];
        var portrait = Column(
            manager is null
                ? Stack(Icon("icon-user", 48, Theme.SelectedFill)).On(Theme.InsetSurface).Size(Gauges.PictureSize)
                : new PlayerPic(vantor, Gauges.PictureSize).Init(manager),
            Row(Muted(Text.ManagerAbb), SkillOf(manager)).Gap(4).Justify(Alignment.Centre)).Gap(4);
        var gauges = Backroom.Select(job => Gauges.Line(
            job.Abbreviation,
            new Meter((staff[job.Role]?.skill ?? 0) / HighestSkill),
            SkillOf(staff[job.Role]).Right().Width(22)));
        Add(Gauges.Beside(new RefreshableHeading(Text.Staff, vantor.VantorData.hasRefreshedStaff), portrait, gauges));
    }

    /// <summary>
    /// The dash sets an empty post apart from a member whose skill is 0.
    /// </summary>
    private static Label SkillOf(StaffDTO? member) => member is null ? Muted("-") : Strong(member.skill);
}
