using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Pellvane.Engine.Hosting;

/// <summary>The native window, and the pixels behind it.</summary>
internal sealed unsafe class SdlWindow : IDisposable
{
    private static readonly Size UsualSize = new(1280, 720);
    private static readonly Size SmallestSize = new(960, 540);

    private readonly SDL_Window* _window;
    private WindowPlace _place;

    /// <param name="place">Where the window was left, if it is known; otherwise it opens at the usual size where the desktop puts it.</param>
    public SdlWindow(string title, WindowPlace? place)
    {
        StartVideo(title);
        var smallest = OnThisDisplay(SmallestSize);
        var opening = place?.FitOn(Screens(), smallest);
        var size = opening?.Bounds.Size ?? OnThisDisplay(UsualSize);
        _window = SDL_CreateWindow(title, size.Width, size.Height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (_window is null)
        {
            throw GiveUp(SDL_GetError());
        }

        SDL_SetWindowMinimumSize(_window, smallest.Width, smallest.Height);
        SDL_DisableScreenSaver();
        _place = new WindowPlace(Bounds());
        if (opening is { } fitted)
        {
            // Opened at its own size and then maximised, so that restoring it brings that size back.
            SDL_SetWindowPosition(_window, fitted.Bounds.X, fitted.Bounds.Y);
            _place = fitted;
            if (fitted.IsMaximised)
            {
                SDL_MaximizeWindow(_window);
            }
        }
    }

    /// <summary>Where the window stood on its own, how large it was then, and whether it is maximised now.</summary>
    public WindowPlace Place
    {
        get
        {
            Follow();
            return _place;
        }
    }

    /// <summary>Call it whenever the desktop has moved or sized the window.</summary>
    public void Follow()
    {
        var flags = SDL_GetWindowFlags(_window);
        _place = _place.Following(
            Bounds(),
            isMaximised: (flags & SDL_WindowFlags.SDL_WINDOW_MAXIMIZED) != 0,
            isMinimised: (flags & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0);
    }

    public Size PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new Size(width, height);
        }
    }

    /// <summary>Pixels to each unit of the desktop's own coordinates.</summary>
    public float Density => SDL_GetWindowPixelDensity(_window);

    public void Show() => SDL_ShowWindow(_window);

    public void SetIcon(SKImage icon)
    {
        var pixels = SDL_CreateSurface(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var layout = new SKImageInfo(icon.Width, icon.Height, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        icon.ReadPixels(layout, pixels->pixels, pixels->pitch);
        SDL_SetWindowIcon(_window, pixels);
        SDL_DestroySurface(pixels);
    }

    public void StartTextInput(RectangleF field)
    {
        var density = Density;
        var area = new SDL_Rect
        {
            x = (int)(field.X / density),
            y = (int)(field.Y / density),
            w = (int)(field.Width / density),
            h = (int)(field.Height / density),
        };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    public void StopTextInput() => SDL_StopTextInput(_window);

    /// <summary>Draws a frame and puts it on the screen.</summary>
    public void Present(Action<SKCanvas> draw)
    {
        var screen = SDL_GetWindowSurface(_window);
        if (screen is null)
        {
            return;
        }

        if (screen->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888)
        {
            DrawOn(screen, draw);
        }
        else
        {
            var converted = SDL_CreateSurface(screen->w, screen->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            DrawOn(converted, draw);
            SDL_BlitSurface(converted, null, screen, null);
            SDL_DestroySurface(converted);
        }

        SDL_UpdateWindowSurface(_window);
    }

    public void Dispose()
    {
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private Rectangle Bounds()
    {
        int x, y, width, height;
        SDL_GetWindowPosition(_window, &x, &y);
        SDL_GetWindowSize(_window, &width, &height);
        return new Rectangle(x, y, width, height);
    }

    private static void DrawOn(SDL_Surface* target, Action<SKCanvas> draw)
    {
        var layout = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(layout, target->pixels, target->pitch);
        draw(surface.Canvas);
    }

    private static void StartVideo(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");

        // Through XInput2 a quick click arrives twice under window managers that take each press first and replay it.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");

        // Looking for a Wayland desktop where there is none prints an error of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            throw GiveUp($"there is no display ({SDL_GetError()})");
        }

        switch (SDL_GetCurrentVideoDriver())
        {
            // With no display SDL falls back on a driver that shows nothing, and the game would seem to hang.
            case "offscreen" or "dummy" or "evdev":
                throw GiveUp("there is no display");

            // X takes our pixels as they are; going through OpenGL would only load a driver and copy them again.
            case "x11":
                SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
                break;
        }
    }

    /// <summary>The room each screen leaves for windows, the main screen's first.</summary>
    private static List<Rectangle> Screens()
    {
        var main = SDL_GetPrimaryDisplay();
        int count;
        var displays = SDL_GetDisplays(&count);
        List<Rectangle> rooms = [];
        for (var i = 0; i < count; i++)
        {
            SDL_Rect room;
            if (SDL_GetDisplayUsableBounds(displays[i], &room))
            {
                rooms.Insert(displays[i] == main ? 0 : rooms.Count, new Rectangle(room.x, room.y, room.w, room.h));
            }
        }

        SDL_free(displays);
        return rooms;
    }

    /// <summary>A size scaled as the player has scaled the desktop, shrunk in proportion if it would not fit.</summary>
    private static Size OnThisDisplay(Size size)
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
        {
            scale = Math.Min(scale, Math.Min((float)room.w / size.Width, (float)room.h / size.Height));
        }

        return Size.Round(size * scale);
    }

    private static NoDisplayException GiveUp(string? reason)
    {
        SDL_Quit();
        return new NoDisplayException(reason ?? "the desktop gave no reason");
    }
}
