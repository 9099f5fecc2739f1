/*
 * Plays a timed advert and tells the caller whether it ran to its end. Screen.Play opens the card
 * and returns a task, which the card completes through the ended callback when its cleanup runs.
 */
using Pellvane.App;
using Pellvane.Engine;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>Pellvane's own advert: a card that runs for a few seconds, unless the player closes it first.</summary>
public sealed class AdvertCard : BasePopUp
{
    private readonly Meter _progress = new(0, Theme.Gold);
    private bool _ranItsTime;

    public void Initialize(TimeSpan length, Action<bool> ended)
    {
        Content = Dialog(
            MediumDialog,
            TitleLine(Heading(Text.AdvertCardHeading), Close),
            Picture("logo").Size(144),
            Figure(Game.Title).Centre(),
            Prose(Text.Tagline).Coloured(Theme.MutedInk).Centre(),
            _progress);
        // Reporting from the cleanup covers an early close too, which leaves the flag false.
        Own(new Cleanup(() => ended(_ranItsTime)));
        _progress.Animate(length, share => _progress.Share = share, () =>
        {
            // Set before Close, so that the cleanup reads the final value. A card already closing
            // as the time runs out counts as closed early.
            _ranItsTime = !IsClosing;
            Close();
        });
    }

    public sealed class Screen(IUIManager ui) : IAdvertScreen
    {
        public Task<bool> Play(TimeSpan length)
        {
            var ended = new TaskCompletionSource<bool>();
            ui.Open<AdvertCard>(card => card.Initialize(length, ended.SetResult));
            return ended.Task;
        }
    }
}
