using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A building as it looks at one level, with the crane over it while the builders are in.</summary>
public sealed class BuildingPicture(Facility facility, int level, bool underWork)
    : Widget(Picture(SpriteName(facility.Type, level)), underWork ? Picture("workInProgress") : null)
{
    public BuildingPicture(Facility facility)
        : this(facility, facility.Level, facility.IsBeingUpgraded)
    {
    }

    private static string SpriteName(string type, int level) =>
        char.ToLowerInvariant(type[0]) + type[1..] + Digits(Math.Clamp(level, 1, ClubDTO.HighestFacilityLevel));
}
