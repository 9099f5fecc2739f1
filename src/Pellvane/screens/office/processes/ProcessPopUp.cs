using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>Covers the screen while a long run works, shows how far it has come, and closes itself at the end.</summary>
public abstract class ProcessPopUp : BasePopUp
{
    private const int Finished = 100;
    private const float EmblemSize = 88;

    private static readonly Surface Disc = new(Theme.ChipFill, EmblemSize / 2, Theme.SelectedFill);

    private readonly Label _messageText = Title().Wrap().Centre();
    private readonly Meter _meter = new();

    protected void Start(string icon, Phrase title, Func<IProgress<int>, Task> run, Phrase? secondLine = null)
    {
        Content = Dialog(
            MediumDialog,
            Stack(Icon(icon, EmblemSize / 2)).On(Disc).Size(EmblemSize),
            _messageText,
            _meter,
            secondLine is { } line ? Muted(line).Wrap().Centre() : null).Pad(4 * Theme.Gap, 3 * Theme.Gap);
        UpdateProgress(title, 0);
        Load(async () =>
        {
            await run(new Progress<int>(percent => UpdateProgress(title, percent)));
            DestroyPopup();
        });
    }

    private void UpdateProgress(Caption title, int percent)
    {
        // Reports are queued, so one may arrive after a failure has cleared the screen.
        if (Scene is { } scene)
        {
            var share = Digits(Math.Min(percent, Finished));
            _messageText.Caption = scene.Phrases.Translate(Text.ProgressText.Key, [title.In(scene.Phrases), share]);
            _meter.Share = (double)percent / Finished;
        }
    }

    // Waits until the pop-up is fully shown, or a quick run would only make the screen flicker.
    private void DestroyPopup()
    {
        if (IsInTransition)
        {
            OnShowCompleteEvent += Close;
        }
        else
        {
            Close();
        }
    }
}
