/*
 * Fills the shared entrant lists with one country's clubs, from its league table and its cup
 * holders. Award first adds a club for each place, letting a club appear more than once, and then
 * passes the surplus places down the table through a search position that only moves forward.
 * GiveGroupPlaceToBetterPlacedClub works on the finished lists, so it must come after Award. A
 * missing club, cup or league stops the work with an exception.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Gives out one country's places in Europe.</summary>
internal sealed class NationalPlaces(CountryDTO country, EuropeanEntrants entrants, WorldLookup world)
{
    /// <summary>
    /// These texts must equal the rewards stored on the country, as a reward that matches none of
    /// them gives no place.
    /// </summary>
    private const string ChampGroup = "CL Group";
    private const string ChampPlayoff = "CL Playoff";
    private const string EuropaGroup = "EL Group";
    private const string EuropaPlayoff = "EL Playoff";
    private const int LowestRankWithPlaces = 15;

    /// <summary>Where the search for a club to take over a spare place goes on.</summary>
    private int _nextLeaguePosition = country.name switch
    {
        "England" or "Italy" or "Portugal" => 6,
        "France" or "Netherlands" or "Russia" or "Turkey" => 5,
        _ => 7,
    };

    public void Award()
    {
        // The last arguments are the rewards that count for that position; third place, for
        // example, can earn a Europa play-off but second cannot.
        RewardLeaguePlace(1, country.reward1stPlace, ChampGroup, ChampPlayoff);
        RewardLeaguePlace(2, country.reward2ndPlace, ChampGroup, ChampPlayoff);
        RewardLeaguePlace(3, country.reward3rdPlace, ChampGroup, ChampPlayoff, EuropaPlayoff);
        RewardLeaguePlace(4, country.reward4thPlace, ChampPlayoff, EuropaPlayoff);
        RewardLeaguePlace(5, country.reward5thPlace, EuropaGroup, EuropaPlayoff);
        RewardLeaguePlace(6, country.reward6thPlace, EuropaPlayoff);

        if (country.rewardFaCupWinner == EuropaGroup)
        {
            entrants.EuropaGroupClubs.Add(EntrantThrough(country.faCupName));
        }

        if (country.rewardLgeCupWinner == EuropaPlayoff)
        {
            entrants.EuropaPlayoffClubs.Add(EntrantThrough(country.leagueCupName));
        }

        // Comes last, because doubles can only be seen once league and cup places are all in the
        // lists.
        PassOnSparePlaces();
    }

    /// <summary>A club that only inherited the cup's group place yields it to the better-placed club in the play-offs.</summary>
    public void GiveGroupPlaceToBetterPlacedClub()
    {
        // Leaving here also avoids the cup lookup below, which throws when the cup is not found.
        if (country.uefaRank is 2 or > LowestRankWithPlaces)
        {
            return;
        }

        var cupHolder = Cup(country.faCupName).holder;
        var groupEntrants = entrants.EuropaGroupClubs.FindAll(club => club.nation == country.id);
        // Ranks 1 and 3 look for a seventh-placed club to change with the sixth. Other ranks take
        // the country's first group entrant and the place just below its Champions League
        // entrants: with clEntrants at 2, third place.
        var (heir, betterPlace) = country.uefaRank is 1 or 3
            ? (groupEntrants.FindLast(club => club.lastSeasonsLeaguePosition == 7 && club.id != cupHolder), 6)
            : (groupEntrants.FirstOrDefault(), country.clEntrants + 1);
        var betterPlaced = entrants.EuropaPlayoffClubs.FindLast(
            club => club.nation == country.id && club.lastSeasonsLeaguePosition == betterPlace);

        // The holder is checked again because the second case above does not exclude it, and a cup
        // winner keeps the group place it won.
        if (heir is not null && heir.id != cupHolder && betterPlaced is not null)
        {
            entrants.ExchangeEuropaPlaces(heir, betterPlaced);
        }
    }

    private void RewardLeaguePlace(int position, string reward, params string[] possibleRewards)
    {
        if (possibleRewards.Contains(reward))
        {
            ListFor(reward).Add(ClubThatFinished(position));
        }
    }

    private List<ClubDTO> ListFor(string reward) => reward switch
    {
        ChampGroup => entrants.ChampGroupClubs,
        ChampPlayoff => entrants.ChampPlayoffClubs,
        EuropaGroup => entrants.EuropaGroupClubs,
        _ => entrants.EuropaPlayoffClubs,
    };

    /// <summary>
    /// A cup winner from outside the league proper cannot enter: its place goes to the champions, and so down the table.
    /// </summary>
    private ClubDTO EntrantThrough(string cupName)
    {
        // Sending the place to the champions usually makes a double entry, which PassOnSparePlaces
        // then resolves.
        var holder = world.GetClubFromID(Cup(cupName).holder) ?? throw Missing($"The {cupName} has no holder.");
        var league = world.GetCompetitionFromID(holder.league) ?? throw Missing($"{holder.name} has no league.");
        return league.nameID is "Non League" or "National League" ? ClubThatFinished(1) : holder;
    }

    /// <summary>A club that has qualified twice keeps the better place, and the other passes down the league table.</summary>
    private void PassOnSparePlaces()
    {
        var (groups, playoffs) = (entrants.EuropaGroupClubs, entrants.EuropaPlayoffClubs);
        // Group places are settled before play-off places, so that clubs newly moved into the
        // groups are already there when the play-offs are compared.
        PassOn(entrants.ChampGroupClubs.Intersect(groups), groups);
        PassOn(entrants.ChampPlayoffClubs.Intersect(groups), groups);
        PassOn(Repeated(groups), groups);

        // Twice, as a club in the groups can hold two play-off places besides: one from the league and one from the league cup.
        PassOn(groups.Intersect(playoffs), playoffs);
        PassOn(groups.Intersect(playoffs), playoffs);
        PassOn(entrants.ChampGroupClubs.Intersect(playoffs), playoffs);
        PassOn(entrants.ChampPlayoffClubs.Intersect(playoffs), playoffs);

        foreach (var club in Repeated(playoffs).ToList())
        {
            PassOn([club], playoffs);
            _nextLeaguePosition++;
        }
    }

    private void PassOn(IEnumerable<ClubDTO> doubleQualifiers, List<ClubDTO> places)
    {
        // The list is copied first, so the loop works from the doubles as they stood while it
        // edits the places.
        foreach (var club in doubleQualifiers.ToList())
        {
            // Remove takes out one copy only, so a club listed twice here keeps its other entry.
            places.Remove(club);
            if (_nextLeaguePosition == club.lastSeasonsLeaguePosition)
            {
                _nextLeaguePosition++;
            }

            ClubDTO replacement;
            do
            {
                // The position moves on even when the club is refused. From 6, with the sixth club
                // already in Europe, the seventh gets the place and the next search starts at 8.
                replacement = ClubThatFinished(_nextLeaguePosition++);
            }
            while (entrants.IsClubAlreadyInEurope(replacement));
            places.Add(replacement);
        }
    }

    /// <summary>
    /// Each club comes out once however many copies it has: A, B, A gives just A.
    /// </summary>
    private static IEnumerable<ClubDTO> Repeated(List<ClubDTO> clubs) =>
        clubs.CountBy(club => club).Where(entry => entry.Value > 1).Select(entry => entry.Key);

    private ClubDTO ClubThatFinished(int position) => world.GetClubWhichFinished(position, country.topLeagueName)
        ?? throw Missing($"No club finished in place {position} of the {country.topLeagueName}.");

    private CompetitionDTO Cup(string name) => world.GetCompetitionNamed(name) ?? throw Missing($"There is no cup '{name}'.");

    private InvalidOperationException Missing(string what) =>
        new($"The European places of {country.name} cannot be filled. {what}");
}
