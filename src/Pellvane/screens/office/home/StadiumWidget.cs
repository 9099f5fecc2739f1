/*
 * Shows the club's badge beside a meter for each building. Building makes every line in the same
 * way, and Gauges.Beside sets them out as on the staff card.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The level of each of the club's buildings. One that is being built on shows red.</summary>
public sealed class StadiumWidget : Widget
{
    public StadiumWidget(ClubDTO club) => Add(Gauges.Beside(
        Heading(Text.Stadium),
        new BadgeView(club, 72),
        Building(Text.TrainingGroundAbb, club.trainingGroundLevel, club.trainingGroundWeeksLeft),
        Building(Text.StadiumAbb, club.stadiumLevel, club.stadiumWeeksLeft),
        Building(Text.YouthAcademyAbb, club.youthAcademyLevel, club.youthAcademyWeeksLeft),
        Building(Text.ClubShopAbb, club.clubShopLevel, club.clubShopWeeksLeft),
        Building(Text.MedicalCentreAbb, club.medicalCentreLevel, club.medicalCentreWeeksLeft)));

    private static Widget Building(Phrase abbreviation, int level, int weeksLeft)
    {
        // The cast keeps the fraction: in whole numbers, each level below the highest would give
        // an empty meter. Any weeks left turn the meter red and bring out the hammer; at 0 both
        // signs go.
        var meter = new Meter((double)level / ClubDTO.HighestFacilityLevel, weeksLeft > 0 ? Theme.Bad : Theme.Good);
        return Gauges.Line(
            abbreviation,
            Row(meter.Grow(), Icon("icon-hammer", 14, Theme.Bad).ShownIf(weeksLeft > 0)).Gap(Theme.SmallGap),
            Row(Strong(level), Body($" / {Digits(ClubDTO.HighestFacilityLevel)}")).Gap(0).Justify(Alignment.End).Width(52));
    }
}
