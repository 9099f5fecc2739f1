/*
 * Shows an offer and leads home after an action on its panel. ShowOffer fetches the free agent
 * first, because the panel is given him together with the type of advert.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

public sealed class AdvertStateController(DBHelper db) : BaseStateController
{
    public override void Initialization()
    {
        Subscribe<OnAdvertStateFiredSignal>(ShowOffer);
        Subscribe<OnAdvertActionSignal>(_ => LeaveFor(new OnHomeStateSignal()));
    }

    private async Task ShowOffer(OnAdvertStateFiredSignal offer)
    {
        var freeAgent = await db.FetchPlayerFromID(offer.FreeAgentId);
        AddPanel<AdvertPanel>(panel => panel.Initialize(offer.AdType, freeAgent));
    }
}
