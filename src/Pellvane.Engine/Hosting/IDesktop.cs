using System.Drawing;

namespace Pellvane.Engine.Hosting;

/// <summary>What the scene and the game may ask of the desktop around the window.</summary>
public interface IDesktop
{
    string ClipboardText { get; set; }

    /// <summary>Turns typed text on, and tells the input method where the field is, in pixels.</summary>
    void StartTextInput(RectangleF field);

    void StopTextInput();

    /// <summary>Opens an http, https or mailto address in the player's own program for it; any other is ignored.</summary>
    void OpenLink(Uri address);
}
