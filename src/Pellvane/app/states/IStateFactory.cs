/*
 * Lets StateManager get a controller without knowing how it is built.
 */
namespace Pellvane.App;

public interface IStateFactory
{
    BaseStateController Create(StatesType state);
}
