namespace Pellvane.Engine.Signals;

/// <summary>
/// Delivers each signal at once to the handlers of its type, in the order they subscribed. A handler may fire, subscribe and
/// unsubscribe: one added during a fire first hears the next, and one removed during a fire is not called. Main thread only.
/// </summary>
public sealed class SignalBus
{
    // The arrays are replaced and never changed, so a fire in progress keeps the list it began with.
    private readonly Dictionary<Type, Subscription[]> _subscriptions = [];

    public void Fire<T>()
        where T : notnull, new() => Fire(new T());

    /// <summary>Delivers to the handlers of the signal's own class, and then to those of its base classes.</summary>
    public void Fire<T>(T signal)
        where T : notnull
    {
        for (var type = signal.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var subscription in SubscriptionsTo(type))
            {
                subscription.Deliver(signal);
            }
        }
    }

    public IDisposable Subscribe<T>(Action<T> handler)
    {
        var subscription = new Subscription(this, typeof(T), signal => handler((T)signal));
        _subscriptions[typeof(T)] = [.. SubscriptionsTo(typeof(T)), subscription];
        return subscription;
    }

    private Subscription[] SubscriptionsTo(Type type) => _subscriptions.GetValueOrDefault(type, []);

    private sealed class Subscription(SignalBus bus, Type type, Action<object> handler) : IDisposable
    {
        private Action<object>? _handler = handler;

        public void Deliver(object signal) => _handler?.Invoke(signal);

        public void Dispose()
        {
            _handler = null;
            bus._subscriptions[type] = [.. bus.SubscriptionsTo(type).Where(other => other != this)];
        }
    }
}
