/*
 * Opens the game store as a screen of its own that leads home.
 */
using Pellvane.App;
using Pellvane.Screens.Office;

namespace Pellvane.Flow;

public sealed class GameStoreStateController : BaseStateController
{
    public override void Initialization() => OpenPanel<GameStorePanel>(store => store.Initialize(), then: GoHome);
}
