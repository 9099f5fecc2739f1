using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>Creates, stacks and removes every panel, pop-up and element.</summary>
public interface IUIManager
{
    /// <summary>Creates a viewer and sets it up. It stays unseen, and input blocked, until it is shown.</summary>
    T AddItem<T>(Action<T> initialize)
        where T : UIViewer;

    /// <summary>
    /// Removes a viewer, by default with its hide transition and its hide-complete event. A second call does nothing.
    /// </summary>
    void DestroyItem(UIViewer? item, bool quick = false, bool onHideComplete = true);

    /// <summary>Removes at once, and without any event, every viewer that is not there for the whole run.</summary>
    void DestroyItems();

    void DestroyAllItems();

    /// <summary>Where the keys' focus starts on a viewer, as it shows or as what covered it goes.</summary>
    Widget? FocusStartOf(UIViewer viewer);
}
