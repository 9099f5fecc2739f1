/*
 * Shows a page number between two buttons and leaves the turning to its caller, who passes turnTo
 * and calls Show again with the new page.
 */
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The page on show, between the buttons that turn to the one before and the one after.</summary>
public sealed class Pager : Widget
{
    private readonly Label _pageNumberText = Lead().Centre().Width(64);
    private readonly Button _backButton = IconButton("icon-chevron-left").With(button => button.Name = "previous-page");
    private readonly Button _nextButton = IconButton("icon-chevron-right").With(button => button.Name = "next-page");

    public Pager() => Add(Row(_backButton, _pageNumberText, _nextButton).Gap(Theme.SmallGap));

    public void Show(int page, int pages, Action<int> turnTo)
    {
        // Pages count from 1. On page 1 of 3 only the next button works and it asks for page 2;
        // with no pages the text is a dash, and page 1 leaves both buttons disabled.
        _pageNumberText.Caption = pages > 0 ? $"{Digits(page)}/{Digits(pages)}" : "-";
        _backButton.OnPressed(() => turnTo(page - 1)).Enabled = page > 1;
        _nextButton.OnPressed(() => turnTo(page + 1)).Enabled = page < pages;
    }
}
