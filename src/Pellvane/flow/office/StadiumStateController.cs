/*
 * Shows the stadium panel and answers a press on a facility with its upgrade pop-up, or with a
 * notice once it has reached the highest level.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Flow;

public sealed class StadiumStateController(DBHelper db) : BaseStateController
{
    public override void Initialization()
    {
        Subscribe<OnStadiumActionSignal>(OnStadiumActions);
        AddPanel<StadiumPanel>(panel => panel.Initialize(ClosePanel), then: GoHome);
    }

    private async Task OnStadiumActions(OnStadiumActionSignal signal)
    {
        var club = await db.FetchVantorClub();
        // The facility is found by the action's name as text, so renaming an action changes what
        // is looked up.
        var facility = Facility.Of(club, signal.StadiumAction.ToString());
        if (facility.Level < ClubDTO.HighestFacilityLevel)
        {
            UI.Open<StadiumPopUp>(popUp => popUp.Initialize(facility, club.capacity));
        }
        else
        {
            UI.Notice(Text.UnableToUpgradeMaxLevel);
        }
    }
}
