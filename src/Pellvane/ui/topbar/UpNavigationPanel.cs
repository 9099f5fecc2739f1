using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The owner's money and coins, and the date.</summary>
public sealed class UpNavigationPanel(Vantor vantor, CalendarHelper calendar, GeneralHelper general) : Widget
{
    /// <summary>The owner's year is the one in which the season ends; this is its first slot.</summary>
    private const int FirstSlotOfNewYear = 57;

    public void Configure(int displayWeek)
    {
        var owner = vantor.VantorData;
        var year = displayWeek < FirstSlotOfNewYear ? owner.year - 1 : owner.year;
        SetChildren(Row(
            Chip(Icon("icon-banknote", 18, Theme.Good), Strong(general.MoneyText(owner.money))),
            Chip(Icon("icon-coins", 18, Theme.Gold), Strong(general.FormatThisNumber(owner.coins, false))),
            Chip(Icon("icon-calendar", 18, Theme.MutedInk), Strong(calendar.LongDate(displayWeek, year)))));
    }
}
