using Pellvane.Data;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>An item of a pooled list, which is drawn afresh whenever it is given another provider.</summary>
public abstract class BasePrefabController<TProvider> : TableRow
    where TProvider : BaseProvider
{
    protected BasePrefabController() => Hide();

    public TProvider? Provider { get; private set; }

    /// <summary>
    /// Makes a press report the name of whatever the item shows at that moment. It stays hidden or shown as it was.
    /// </summary>
    public void Initialize(TProvider providerData, Action<string> callback)
    {
        Provider = providerData;
        OnPressed(() =>
        {
            OnChosen();
            callback(Provider.Name);
        });
    }

    public virtual void Show(TProvider provideData)
    {
        Provider = provideData;
        Draw(provideData);
        Visible = true;
    }

    public void Hide() => Visible = false;

    protected abstract void Draw(TProvider data);

    protected virtual void OnChosen()
    {
    }
}
