using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Screens.Match;

/// <summary>Puts the owner's match together from the save and from the working copy of the turn that played it.</summary>
public sealed class MatchPreparation(Vantor vantor, DBHelper db, IRandomSource chance)
{
    public async Task<MatchRecord> Prepare(FixtureDTO fixture, ClubDTO home, ClubDTO away, RoundDTO? round)
    {
        var firstLeg = round is { legNumber: Leg.Second }
            ? await db.FetchFirstLegOf(round.ofCompetition, round.matchday, away.id)
            : null;
        vantor.EventsLocalData.AddRange(MatchChances.GenerateOffTargetEvents(fixture));
        return new MatchRecord(
            fixture,
            home,
            away,
            firstLeg,
            MatchChances.SortAllEvents(vantor.EventsLocalData, chance.Cosmetic),
            [.. vantor.PenaltiesLocalData.OrderBy(kick => kick.order)]);
    }
}
