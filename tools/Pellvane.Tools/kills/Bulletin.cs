using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.Tools;

public enum Stage
{
    Launch,
    NewWorld,
    Pricing,
    FirstSave,
    Turn,
    Settlement,
    SeasonUpdate,
    SeasonClose,
    ClubChoice,
    NewSeason,

    /// <summary>Any screen that is not waiting for one of the others.</summary>
    Screens,
}

/// <summary>A line in which a running game tells another process what it is busy with.</summary>
/// <param name="Saved">The last date that the player was shown, and so takes to be saved. 0 before he has a club.</param>
public sealed record Bulletin(Stage Stage, int Saved)
{
    /// <summary>A number that grows with every week of a career.</summary>
    public static int DateOf(VantorDTO owner) => owner.club == 0 ? 0 : (owner.year * 1000) + owner.week;

    public static Bulletin? Parse(string line) =>
        line.StartsWith($"{{\"{nameof(Stage)}\"", StringComparison.Ordinal) ? JsonSerializer.Deserialize<Bulletin>(line) : null;

    public static void Follow(GameDriver game, TextWriter output)
    {
        var last = new Bulletin(Stage.Launch, 0);
        game.Waiting += () =>
        {
            var owner = game.Get<Vantor>().VantorData;
            var now = new Bulletin(StageOf(game, owner.week), game.Scene.IsInputHeld ? last.Saved : DateOf(owner));
            if (now != last)
            {
                output.WriteLine(JsonSerializer.Serialize(last = now));
            }
        };
    }

    private static Stage StageOf(GameDriver game, int week) => game.Top switch
    {
        _ when !game.Scene.IsInputHeld || game.Top.IsClosing => Stage.Screens,
        PreloaderPopUp => Stage.NewWorld,
        SetUpGamePopUp => Stage.Pricing,
        FinishGameSetupPopUp => Stage.FirstSave,
        UpdatePopUp => Stage.SeasonUpdate,
        SeasonOverPopUp => Stage.SeasonClose,
        NewSeasonPopUp => Stage.NewSeason,
        HomePanel when game.State == StatesType.Home && !game.Get<UIManager>().IsBlocked => Stage.Turn,
        WeeklySummaryPanel => Stage.Settlement,
        MessagePopUp when week >= Slot.ClubChoice => Stage.ClubChoice,
        _ => Stage.Screens,
    };
}
