/*
 * Registers the services that screens share, and builds the font and sprite libraries from the
 * content folder. UIManager is registered as itself and IUIManager forwards to it, so both resolve
 * to one instance. The scene gets its canvas and host passed in, and its other constructor
 * arguments from the container. Transient entries are made anew for each request, so their state
 * is not shared between those who ask.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Widgets;
using Pellvane.Flow;
using Pellvane.Screens.People;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.App;

public static class ScreenServices
{
    /// <summary>What the screens share. Viewers and controllers are not listed: each is made anew for every visit.</summary>
    public static IServiceCollection AddScreens(this IServiceCollection services) => services
        .AddSingleton(provider => Fonts(provider.GetRequiredService<AppPaths>().AssetsPath))
        .AddSingleton(provider => Sprites(provider.GetRequiredService<AppPaths>().AssetsPath))
        .AddSingleton(
            provider => ActivatorUtilities.CreateInstance<Scene>(provider, Theme.Canvas, provider.GetRequiredService<Host>()))
        .AddSingleton<UIManager>()
        .AddSingleton<IUIManager>(provider => provider.GetRequiredService<UIManager>())
        .AddSingleton<IAdvertScreen, AdvertCard.Screen>()
        .AddSingleton<DefaultDataHelper>()
        .AddSingleton<LogFolding>()
        .AddSingleton<MarkTrouble>()
        .AddSingleton<ClubCatalogue>()
        .AddSingleton<ClubEditing>()
        .AddSingleton<CompetitionEditing>()
        .AddSingleton<OwnerCareer>()
        .AddSingleton<PersonCells>()
        .AddSingleton<PlayerProfiles>()
        .AddSingleton<PlayerDeals>()
        .AddTransient<PlayerButtons>()
        .AddTransient<PlayerStatusIcons>()
        .AddTransient<PlayerAbilityView>()
        .AddSingleton<PersonDetails>()
        .AddSingleton<Inbox>()
        .AddSingleton<FilterHelper>()
        .AddMatchScreens()
        .AddSingleton<HomeReader>()
        .AddSingleton<ControllerContext>()
        .AddSingleton<IStateFactory, MainStateFactory>()
        .AddSingleton<StateManager>()
        .AddSingleton<MainStateSwitcher>()
        .AddSingleton<FailureHandler>();

    /// <summary>
    /// The face becomes part of the file name: one that prints as Bold is looked for at
    /// fonts/Inter-Bold.otf.
    /// </summary>
    public static FontLibrary Fonts(string contentFolder) => new(
        face => Path.Combine(contentFolder, "fonts", $"Inter-{face}.otf"),
        Path.Combine(contentFolder, "fonts", "wqy-microhei.ttc"));

    /// <summary>
    /// Needs only a folder, so Program can call it before the container exists and start
    /// preloading. Program then registers that library after this class's own entry, and the later
    /// registration is the one resolved.
    /// </summary>
    public static SpriteLibrary Sprites(string contentFolder) =>
        new(Path.Combine(contentFolder, "sprites"), aliasPrefix: "small-");

    /// <summary>
    /// Reads what the start shows, then the small drawings of which one list can show a hundred, then the rest.
    /// </summary>
    public static Task Preload(SpriteLibrary sprites)
    {
        // These are passed to NamesIn, which yields the sprite names to load, while the entries of
        // shownAtStart are sprite names already.
        string[] shownInRows = ["icons", "shields", "emblems", "flags", "faces", "shirts"];
        string[] shownAtStart = ["window-icon", "backdrop-vantor", "backdrop-default", "logo"];
        return sprites.Preload([.. shownAtStart, .. shownInRows.SelectMany(sprites.NamesIn), .. sprites.Names]);
    }
}
