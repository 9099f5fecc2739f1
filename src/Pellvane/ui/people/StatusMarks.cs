using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The small icons beside a player's name. Each is null when there is nothing to show.</summary>
public static class StatusMarks
{
    private const float RowSize = 20;

    /// <param name="player">The player.</param>
    /// <param name="pendingMoves">The id list of agreed transfers that count where he is shown.</param>
    /// <param name="size">The icon's side.</param>
    public static UIAtlasSprite? Status(PlayerDTO player, string pendingMoves, float size = RowSize) => Mark(size, player switch
    {
        { isAvailableForLoan: true, isTransferListed: true } => "loanedlisted",
        { isAvailableForLoan: true } => "loaned",
        { isTransferListed: true } => "listed",
        { isBosmanTransfer: true, isNegotiatingPersonalTerms: false } => "bosman",
        _ when IdList.DoesCollectionContain(pendingMoves, player.id) => "bosman",
        { rejectAllOffers: true } => "reject",
        _ => null,
    });

    /// <summary>Other clubs want him.</summary>
    public static UIAtlasSprite? Interest(PlayerDTO player, float size = RowSize) =>
        Mark(size, string.IsNullOrEmpty(player.interestedClubs) ? null : "targetted");

    /// <summary>The injury icon and the weeks he is out.</summary>
    public static Widget? Injury(PlayerDTO player, float size = RowSize) => player.injured > 0
        ? Row(Mark(size, "injured"), Strong(PlayerHelper.ShowInjuredWeeksFor(player))).Gap(4)
        : null;

    private static UIAtlasSprite? Mark(float size, string? sprite) => sprite is null ? null : Picture(sprite).Size(size);
}
