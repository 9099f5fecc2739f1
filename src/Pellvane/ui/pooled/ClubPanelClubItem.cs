/*
 * Draws a club's badge, title and price as one row of a pooled list. The list calls Show, which
 * passes through the base class to Draw and catches whatever that throws.
 */
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

public sealed class ClubPanelClubItem(Vantor vantor, LocalisationHelper loc, GeneralHelper general, ILog log)
    : BasePrefabController<ClubProvider>
{
    /// <summary>A club that cannot be drawn is left out of view, so that the list goes on with the others.</summary>
    public override void Show(ClubProvider data)
    {
        try
        {
            base.Show(data);
        }
        catch (Exception failure)
        {
            // The base class sets Visible only after Draw succeeds, but a recycled item may still
            // be visible from its last club, hence the Hide.
            log.Error($"failed to show club {data.ClubName}. Error: {failure.Message}");
            Hide();
        }
    }

    protected override void Draw(ClubProvider data)
    {
        var club = vantor.ClubsData.Find(club => club.name == data.SpriteName);
        // Without a matching club the badge is a picture named after the sprite.
        var badge = club is null ? new PictureBadge(GeneralHelper.FilenameStringForPic(data.SpriteName)) : Badge.Of(club);
        SetChildren(Row(
            new BadgeView(26, badge),
            Body(loc.LocaliseTitle(data.ClubName, club) is { Length: > 0 } title ? title : data.ClubName).Grow(),
            Strong(general.MoneyText(data.Price))));
    }
}
