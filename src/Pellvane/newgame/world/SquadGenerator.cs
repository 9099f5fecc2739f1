/*
 * Builds a squad by drawing twenty nationalities, moving some of them about, and then making one
 * player for each entry in Places with the country at the same index. Each player goes into the
 * model before the next is made, because ids are taken from the number of players there. His
 * current season is handed to SeasonsUnderWay, whose NumberAfterThePast must run after the last
 * squad to complete the careers.
 */
using System.Runtime.InteropServices;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>Gives a club of a new world its twenty players, each with the seasons he has behind him.</summary>
public sealed class SquadGenerator(Vantor vantor, PlayerHelper playerHelper, IRandomSource random)
{
    /// <summary>
    /// These three add up to 20, the number of entries in Places. The two must change together,
    /// since they are read by the same index.
    /// </summary>
    private const int HomePlayers = 13;
    private const int EuropeanPlayers = 5;
    private const int OverseasPlayers = 2;
    private const int OldestOnYouthTerms = 21;

    private static readonly (int From, int To) Prospect = (17, 20);
    private static readonly (int From, int To) Regular = (20, 29);
    private static readonly (int From, int To) Veteran = (30, 33);

    /// <summary>
    /// The order fixes the indexes: goalkeepers 0 to 2, defenders 3 to 8, midfielders 9 to 14 and
    /// forwards 15 to 19. The swaps of nationalities rely on it.
    /// </summary>
    private static readonly (int Position, (int From, int To) Ages)[] Places =
    [
        .. Line(Position.Goalkeeper, Prospect, (24, 27), Veteran),
        .. Line(Position.Defender, Prospect, Regular, Regular, Regular, Veteran, Veteran),
        .. Line(Position.Midfielder, Prospect, Regular, Regular, Regular, Veteran, Veteran),
        .. Line(Position.Forward, Prospect, Regular, Regular, Regular, Veteran),
    ];

    /// <param name="underWay">Takes the season each player is in, to be numbered once every squad is made.</param>
    public void CreateSquadFor(ClubDTO club, SeasonsUnderWay underWay)
    {
        var r = random.Create();
        var countries = DrawNationalities(club, r);
        ShuffleNationalitiesList(countries, random.Create());
        var squad = new PlayerDTO[Places.Length];
        for (var i = 0; i < squad.Length; i++)
        {
            squad[i] = AddPlayer(club, Places[i].Position, Places[i].Ages, countries[i], r, underWay);
        }

        club.squad = IdList.Join<PlayerDTO>(squad);
        ClubHelper.UpdateSquadRank(squad);
    }

    private static IEnumerable<(int, (int, int))> Line(int position, params (int, int)[] ages) =>
        ages.Select(range => (position, range));

    /// <summary>The foreigners were drawn last, so four of them change places to keep them from all playing up front.</summary>
    private static void ShuffleNationalitiesList(CountryDTO[] countries, Random r)
    {
        (int, int)[] swaps =
        [
            (r.Next(0, 4), r.Next(13, 15)),
            (r.Next(4, 7), r.Next(15, 17)),
            (r.Next(7, 10), r.Next(17, 19)),
            (r.Next(10, 13), 19),
        ];
        // Foreigners start at 13 to 19, which covers every forward. The ranges do not overlap, so
        // each swap moves two fresh places: the first touches a midfielder at 13 or 14, and the
        // other three each put a home player up front, leaving two foreign forwards.
        foreach (var (home, foreign) in swaps)
        {
            (countries[home], countries[foreign]) = (countries[foreign], countries[home]);
        }
    }

    /// <summary>The home nation's players first, then the Europeans', then those from further away.</summary>
    private CountryDTO[] DrawNationalities(ClubDTO club, Random r)
    {
        var countries = new CountryDTO[HomePlayers + EuropeanPlayers + OverseasPlayers];
        Array.Fill(countries, vantor.CountriesByIndex[club.nation], 0, HomePlayers);
        for (var i = HomePlayers; i < countries.Length; i++)
        {
            // Places 13 to 17 draw a European rank, and 18 and 19 a worldwide one.
            var rank = i < HomePlayers + EuropeanPlayers ? Nationality.DrawEuropeanRank(r) : Nationality.DrawWorldwideRank(r);
            countries[i] = GetCountryByUefaRank(rank);
        }

        return countries;
    }

    /// <summary>
    /// A rank that no country holds is reported as a fault in the country file, not passed on as
    /// null.
    /// </summary>
    private CountryDTO GetCountryByUefaRank(int rank) => vantor.CountryRanked(rank)
        ?? throw new StaticDataException(AppConfig.CountryData, new FormatException($"No country is ranked {rank}."));

    private PlayerDTO AddPlayer(
        ClubDTO club, int position, (int From, int To) ages, CountryDTO country, Random r, SeasonsUnderWay underWay)
    {
        var player = new PlayerDTO
        {
            id = vantor.PlayersData.Count + 1,
            currentClub = club.id,
            age = r.Next(ages.From, ages.To + 1),
            contractLength = r.Next(0, 6),
            clubWillListenToOffers = true,
            willListenToPersonalTerms = true,
        };
        // The 0 to 5 drawn above gives way to 1 to 3 for a player of 21 or under.
        if (player.age <= OldestOnYouthTerms)
        {
            player.contractLength = r.Next(1, 4);
        }

        PlayerHelper.SetPosition(player, position);
        PlayerHelper.GeneratePlayerSkill(player, club.skill, forAgentPlayer: false, r);
        var earlierSeasons = vantor.SeasonData.Count;
        playerHelper.AddPastSeasons(player, club, r);
        if (vantor.SeasonData.Count > earlierSeasons)
        {
            // Only a player who was given seasons has one to set aside; otherwise the last in the
            // model would belong to someone else.
            underWay.SetAside(player);
        }

        // Takes what is left of his seasons. With 100 in the model and 4 added, one is set aside
        // and the slice from index 100 holds the other 3. His current season joins the list when
        // it is numbered.
        player.seasons = IdList.Join(CollectionsMarshal.AsSpan(vantor.SeasonData)[earlierSeasons..]);
        playerHelper.GiveNationalityAndName(player, country, r);
        Face.SetPlayerPic(player, country, r);
        // The wage is worked out from the player's ability and the club's skill, so it has to
        // follow GeneratePlayerSkill.
        player.wage = OpeningWage.WorkOutInitialWagesFor(player, club, r);
        vantor.AddPlayer(player);
        return player;
    }
}
