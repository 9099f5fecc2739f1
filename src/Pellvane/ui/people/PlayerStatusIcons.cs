using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>The status and injury icons of the player screen, which follow every change to his status.</summary>
public sealed class PlayerStatusIcons : Flex
{
    private const float IconSize = 28;

    private readonly Vantor _vantor;
    private PlayerDTO? _player;

    public PlayerStatusIcons(Vantor vantor, SignalBus signalBus)
        : base(Axis.Horizontal)
    {
        _vantor = vantor;
        Spacing = Theme.SmallGap;
        Own(signalBus.Subscribe<PlayerStatusChanged>(_ => Setup()));
    }

    public void Initialize(PlayerDTO player)
    {
        _player = player;
        Setup();
    }

    public void Setup()
    {
        if (_player is not null)
        {
            SetChildren(SetupStatus(_player), StatusMarks.Injury(_player, IconSize));
        }
    }

    /// <summary>Here, unlike in a list, an agreed move counts in either direction.</summary>
    private UIAtlasSprite? SetupStatus(PlayerDTO player) => StatusMarks.Status(
        player,
        IdList.AddToCommaSeparatedString(_vantor.VantorData.transfersOutPending, _vantor.VantorData.transfersInPending),
        IconSize);
}
