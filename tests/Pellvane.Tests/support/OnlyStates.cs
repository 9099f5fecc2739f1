using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;

namespace Pellvane.Tests.Support;

/// <summary>Runs the given states for real. Any other is entered but does nothing, so a test sees where a route leads.</summary>
public sealed class OnlyStates(MainStateFactory real, StatesType[] states) : IStateFactory
{
    public static Action<IServiceCollection> Of(params StatesType[] states) => services =>
        services.AddSingleton<IStateFactory>(provider => new OnlyStates(new MainStateFactory(provider), states));

    public BaseStateController Create(StatesType state) => states.Contains(state) ? real.Create(state) : new Idle();

    private sealed class Idle : BaseStateController
    {
        public override void Initialization()
        {
        }
    }
}
