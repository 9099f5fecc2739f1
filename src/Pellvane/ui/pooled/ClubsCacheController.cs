/*
 * Lists a league's clubs, with BaseCacheController recycling the rows.
 */
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.UI;

public sealed class ClubsCacheController(Vantor vantor, LocalisationHelper loc, GeneralHelper general, ILog log)
    : BaseCacheController<ClubPanelClubItem, ClubProvider>(log)
{
    public void ShowClubsForLeague(IReadOnlyList<ClubProvider> clubs)
    {
        // ShowElements keeps old rows beyond the new end: 12 clubs after 20 would leave 8 behind.
        HideAllElements();
        ShowElements(clubs);
    }

    protected override ClubPanelClubItem CreateItem() => new(vantor, loc, general, Log);
}
