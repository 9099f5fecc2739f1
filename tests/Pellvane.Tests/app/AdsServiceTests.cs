/*
 * Checks which rewarded adverts pay out. The constructor puts AdsService over HouseAdverts and a
 * fake screen, and gives the adverts a key before a test asks for one. Each request goes through
 * the headless host to the screen, which hands back an unfinished task. A test completes that task
 * to end the advert, then looks at which reward callbacks ran.
 */
using Pellvane.App;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;

namespace Pellvane.Tests.App;

public sealed class AdsServiceTests
{
    private readonly HeadlessHost _host = new();
    private readonly FakeScreen _screen = new();
    private readonly MemoryLog _log = new();
    private readonly List<string> _rewards = [];
    private readonly HouseAdverts _adverts;
    private readonly AdsService _service;

    public AdsServiceTests()
    {
        _adverts = new HouseAdverts(_screen, _log);
        _service = new AdsService(_adverts);
        _adverts.Initialize("key");
    }

    [Fact]
    public void OnlyAnAdvertWatchedToItsEndPaysAndTheNextIsReadyAtOnce()
    {
        foreach (var (reward, finished) in new[] { ("first", true), ("closed early", false), ("third", true) })
        {
            Request(reward);
            End(finished);
        }

        Assert.Equal(["first", "third"], _rewards);
    }

    [Fact]
    public void RequestsDuringAnAdvertNeitherShowAnotherNorTakeItsReward()
    {
        Request("first");
        Request("second");
        Request("third");
        End(finished: true);

        Assert.Single(_screen.Cards);
        Assert.Equal(["first"], _rewards);
    }

    [Fact]
    public void ACardThatFailsPaysNothingAndTheNextRequestWorks()
    {
        Request("failed");
        // Faulting the pending task stands for a card that breaks while it is showing; the next
        // request must still get a fresh card.
        _host.Do(() => _screen.Cards[^1].SetException(new InvalidOperationException()));
        Request("second");
        End(finished: true);

        Assert.Equal(["second"], _rewards);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void WithoutAKeyNothingLoadsAndNothingShows()
    {
        var failedLoads = 0;
        _adverts.Initialize("");
        // Attached after the second Initialize, so a failure raised within that call is not
        // counted and the one expected comes from the request.
        _adverts.FailedToLoad += () => failedLoads++;

        Request("never");

        Assert.Equal((0, 1), (_screen.Cards.Count, failedLoads));
    }

    private void Request(string reward) =>
        _host.Do(() => _service.ShowRewardedAd(() => _rewards.Add(reward), AdType.FreeCoins.Placement()));

    private void End(bool finished) => _host.Do(() => _screen.Cards[^1].SetResult(finished));

    private sealed class FakeScreen : IAdvertScreen
    {
        public List<TaskCompletionSource<bool>> Cards { get; } = [];

        public Task<bool> Play(TimeSpan length)
        {
            // The task stays pending until End completes it, which is what keeps an advert running
            // while further requests arrive.
            Cards.Add(new TaskCompletionSource<bool>());
            return Cards[^1].Task;
        }
    }
}
