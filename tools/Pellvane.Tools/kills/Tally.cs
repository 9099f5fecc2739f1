using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tools;

/// <summary>
/// The figures of a save that would give away a match, a prize or a birthday that counted twice, or not at all.
/// </summary>
/// <param name="Ages">
/// Of the professionals and the owner's staff. An id passes to a newcomer, so the name is part of the key; a newcomer who
/// draws the name of the man he replaces is told apart by being younger.
/// </param>
/// <param name="LeaguePrize">What the owner's present place in the league is worth.</param>
/// <param name="Gates">The matches for which the owner's record has counted a crowd, and those played at his ground.</param>
public sealed record Tally(
    VantorDTO Owner, Dictionary<string, int> Ages, long LeaguePrize, (int Counted, int Played) Gates)
{
    private static readonly long[] EuropeanPrizes = [0, 250_000, 1_000_000];

    private Accounts Books => Accounts.OfSeasonSoFar(Owner);

    /// <summary>Reads the file, not the game in memory.</summary>
    public static Tally Of(GameDriver game) => game.Host.Run(async () =>
    {
        var db = game.Get<DBHelper>();
        var owner = (await db.GetAll<VantorDTO>()).Single();
        var owners = await OwnersClub.Fetch(db, owner.club);
        var players = (await db.GetAll<PlayerDTO>())
            .Where(player => player is { age: > YouthIntake.FirstTeamAge, isAgentPlayer: false })
            .Select(player => ($"Player {player.id}, {player.fullName},", player.age));
        var staff = (await db.GetAll<StaffDTO>())
            .Where(member => StaffRoles.All.Any(role => owner.StaffIn(role) == member.id))
            .Select(member => ($"Staff member {member.id}, {member.fullName},", member.age));
        var place = await game.Get<ResultsHelper>().ReturnCurrentLeaguePositionFor(owners.Club);
        var neutral = (await db.GetAll<RoundDTO>()).Where(round => round.isAtNeutralVenue).Select(round => round.id).ToHashSet();
        var homeMatches = (await db.GetAll<FixtureDTO>())
            .Count(match => match.homeClub == owner.club && match.weekOfFixture < owner.week && !neutral.Contains(match.ofRound));
        return new Tally(
            owner,
            players.Concat(staff).ToDictionary(),
            PrizeMoney.LeaguePrizeFor(place, ClubHelper.ReturnTierLevelFor(owners.Nation, owners.League)),
            ((await db.GetAll<VantorSeasonDTO>())[^1].numberOfHomeGames, homeMatches));
    });

    /// <summary>For an owner who counts in pounds, and whose cup runs are over by the end-of-season update.</summary>
    public IEnumerable<string> FaultsSince(Tally before)
    {
        var years = Owner.year - before.Owner.year;
        // A man younger than he was is a newcomer who took a retired man's id and happened to draw his name.
        var wrongAges = Ages.Where(now =>
            before.Ages.TryGetValue(now.Key, out var was) && now.Value >= was && now.Value != was + years);
        foreach (var (person, age) in wrongAges)
        {
            yield return $"{person} went from {before.Ages[person]} to {age} in {years} years.";
        }

        if (Owner.week <= Slot.SeasonPlayed && Gates.Counted != Gates.Played)
        {
            yield return $"{Gates.Counted} crowds were counted at {Gates.Played} home matches.";
        }

        if (Owner.week == Slot.First && !EuropeanPrizes.Contains(Books.PrizeMoney))
        {
            yield return $"The season opens with prizes of {Books.PrizeMoney}.";
        }

        if (years > 0 || Owner.club != before.Owner.club)
        {
            yield break;
        }

        var prizes = Books.PrizeMoney - before.Books.PrizeMoney;
        var due = before.Owner.week == Slot.SeasonUpdate && Owner.week > Slot.SeasonUpdate ? before.LeaguePrize : 0;
        if (before.Owner.week >= Slot.SeasonUpdate && prizes != due)
        {
            yield return $"Prizes of {prizes} were paid where {due} was due.";
        }

        var (cash, profit) = (Owner.money - before.Owner.money, Books.Profit - before.Books.Profit);
        if (cash != profit)
        {
            yield return $"The cash moved by {cash}, but the books by {profit}.";
        }
    }
}
