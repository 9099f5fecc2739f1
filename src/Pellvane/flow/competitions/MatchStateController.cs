using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Match;

namespace Pellvane.Flow;

/// <summary>The owner's match, after which come the other results.</summary>
public sealed class MatchStateController(DBHelper db, UnseenMatch unseenMatch) : BaseStateController
{
    public override void Initialization()
    {
        Subscribe<OnMatchStateFiredSignal>(signal => SetUp(signal.Fixture));
        Subscribe<OnMatchActionSignal>(_ => ClosePanel());
    }

    private async Task SetUp(FixtureDTO fixture)
    {
        var home = await db.FetchClubFromID(fixture.homeClub).Required();
        var away = await db.FetchClubFromID(fixture.awayClub).Required();
        AddPanel<MatchPanel>(
            // Written while the owner reads the score, so that it holds up no press.
            panel => panel.Initialize(fixture, home, away, whenOver: () => _ = unseenMatch.Seen()),
            then: () => Fire(new OnResultsStateSignal()));
    }
}
