/*
 * Names the states StateManager moves between; Default, the zero value, means that no screen is
 * active.
 */
namespace Pellvane.App;

public enum StatesType
{
    Default,
    Auth,
    AllClubs,
    Home,
    Match,
    Results,
    Tournament,
    League,
    WeeklySummary,
    Advert,
    SeasonSummary,
    Scouted,
    Player,
    Finances,
    Vantor,
    Comp,
    Cup,
    GameStore,
    Fixtures,
    Stadium,
    Squad,
    Email,
    Staff,
    Agent,
}
