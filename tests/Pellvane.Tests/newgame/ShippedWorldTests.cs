/*
 * Tests the shipped data against what the game's rules rely on: the order of countries, fixed
 * competition ids, the shape of each pyramid, clubs, colours and the calendar. ShippedWorld builds
 * the world once, and xUnit hands that fixture to a new instance of the class for each test, so a
 * test that changed the model would disturb the others. The calendar tests turn matchday arrays
 * and cup rounds into slot numbers through the two SlotsOf methods and compare those with the
 * fixed draws. When a data file is edited, a failure here points to the assumption it breaks.
 */
using System.Drawing;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.NewGame;

/// <summary>What the rules take for granted about the files in ConfigData.</summary>
public sealed class ShippedWorldTests(ShippedWorld world) : IClassFixture<ShippedWorld>
{
    /// <summary>
    /// Counted from the slot of the first match. The draw and clash tests both depend on it, since
    /// a replay takes up a slot of its own.
    /// </summary>
    private const int SlotsUntilReplay = 3;

    /// <summary>
    /// MemberData reads this without an instance of the class, so it is static and takes the ids
    /// from the constant instead of the shared world.
    /// </summary>
    public static TheoryData<int> PlayableNations { get; } = [.. Enumerable.Range(1, CountryId.LastPlayable)];

    private List<CompetitionDTO> Competitions => world.Model.CompetitionData;

    private List<ClubDTO> Clubs => world.Model.ClubsData;

    [Fact]
    public void CountriesAreInOrderOfRankAndHaveANameAndSurnames()
    {
        var countries = world.Model.CountryData;
        // The comparison includes order, so the position of a country in the list is tested along
        // with its rank.
        Assert.Equal(
            [.. Enumerable.Range(1, 25), .. Enumerable.Range(49, 21), 100], countries.Select(country => country.uefaRank));
        Assert.Equal(
            ["Spain", "England", "Germany", "Italy", "Portugal", "France", "Russia", "Netherlands", "Turkey", "Europe"],
            countries[..9].Append(countries[CountryId.Europe - 1]).Select(country => country.name));
        // Two countries whose names shorten to the same letters would fail here.
        Assert.Distinct(countries.Select(country => world.Game.Get<GeneralHelper>().AbbreviateAndCapitalise(country.name)));
        Assert.All(countries, country =>
        {
            Assert.NotEmpty(world.Game.Get<LocalisationHelper>().Localise(country.name));
            // Surnames are looked up by the country's name, so a name spelt differently in the two
            // sources has no list to find.
            var surnames = world.Game.Get<CoreDataInfo>().MasterPlayerNames[country.name];
            Assert.Distinct(surnames);
            var script = country.uefaRank switch
            {
                68 => @"\p{IsCJKUnifiedIdeographs}",
                69 => @"\p{IsHangulSyllables}",
                100 => @"\p{IsCyrillic}",
                _ => @"[A-Za-z'\u00C0-\u017F]",
            };
            // The anchors and the plus sign make the whole surname keep to one script: an empty
            // one, or one with a space, digit or hyphen, fails.
            Assert.All(surnames, surname => Assert.Matches($"^{script}+$", surname));
        });
    }

    /// <summary>
    /// Each entry is an id, a space and a nameID, and entries are split at a comma and a space.
    /// Assert.Subset takes the larger set first, so the listed competitions must exist while others
    /// may stand beside them: for the groups only the first and last are named.
    /// </summary>
    [Theory]
    [InlineData(2, CompetitionType.League, "1 Premier League, 2 Championship, 3 League One, 4 League Two, 5 National League")]
    [InlineData(1, CompetitionType.League, "14 La Liga, 15 La Liga 2, 16 Segunda B")]
    [InlineData(3, CompetitionType.League, "21 Bundesliga, 22 2. Bundesliga, 23 3. Liga")]
    [InlineData(4, CompetitionType.League, "29 Serie A, 30 Serie B, 31 Serie C, 32 Serie D, 33 Eccellenza")]
    [InlineData(5, CompetitionType.League, "38 Primeira Liga")]
    [InlineData(6, CompetitionType.League, "43 Ligue 1, 44 Ligue 2, 45 National, 46 National 2, 47 National 3")]
    [InlineData(7, CompetitionType.League, "53 Russian Premier, 54 FNL")]
    [InlineData(8, CompetitionType.League, "59 Eredivisie, 60 Jupiler League")]
    [InlineData(9, CompetitionType.League, "65 Super Lig, 66 TFF 1. Lig, 67 TFF 2. Lig, 68 TFF 3. Lig")]
    [InlineData(2, CompetitionType.NonPlayable, "13 Non League")]
    [InlineData(3, CompetitionType.NonPlayable, "28 Other Regionalliga")]
    [InlineData(5, CompetitionType.NonPlayable, "42 Other District League")]
    [InlineData(6, CompetitionType.NonPlayable, "52 Other National 2")]
    [InlineData(7, CompetitionType.NonPlayable, "58 Other PFL")]
    [InlineData(8, CompetitionType.NonPlayable, "64 Hoofdklasse")]
    [InlineData(9, CompetitionType.NonPlayable, "72 Other TFF 3. Lig")]
    [InlineData(47, CompetitionType.Cup, "100 Champions League, 114 Europa League")]
    [InlineData(47, CompetitionType.EuroPlayoffs, "91 Champions League Playoffs, 101 Europa League Playoffs")]
    [InlineData(47, CompetitionType.Group, "92 Champions League Group A, 99 Champions League Group H")]
    [InlineData(47, CompetitionType.Group, "102 Europa League Group A, 113 Europa League Group L")]
    public void CompetitionsThatTheRulesKnowByIdAreInPlace(int nation, string type, string expected) =>
        Assert.Subset(
            Competitions.Where(comp => comp.nation == nation && comp.type == type)
                .Select(comp => $"{comp.id} {comp.nameID}").ToHashSet(),
            expected.Split(", ").ToHashSet());

    [Fact]
    public void EveryCountryInEuropeHasItsLeagueAndCupsWithTheirHolders()
    {
        // The lookup of a competition by nameID uses Single, which throws when two share one.
        Assert.Distinct(Competitions.Select(comp => comp.nameID));
        // Ten ids make up the Champions League: play-offs 91, groups 92 to 99 and the knockout cup
        // 100. The Europa League has fourteen: play-offs 101, twelve groups and the cup 114.
        Assert.Equal(Enumerable.Range(91, 10), Competitions.Where(comp => comp.shortName == "CL").Select(comp => comp.id));
        Assert.Equal(Enumerable.Range(101, 14), Competitions.Where(comp => comp.shortName == "EL").Select(comp => comp.id));
        Assert.Equal(
            [73, 10, 75, 78, 80, 82, 85, 87, 89], world.Model.CountryData[..9].Select(c => world.Competition(c.faCupName).id));
        Assert.All(
            [CompetitionId.ChampionsLeague, CompetitionId.EuropaLeague], id => Assert.NotEqual(0, world.Competition(id).holder));
        Assert.All(world.Model.CountryData[..15], country =>
        {
            // An empty name means that the country has no such cup, and it is filtered out before
            // the lookup. The league is put first because held[0] is read as the top league below.
            string[] trophies = [country.topLeagueName, country.faCupName, country.leagueCupName];
            var held = trophies.Where(name => name != "").Select(world.Competition).ToList();
            Assert.All(held, comp => Assert.Equal(country.id, comp.nation));
            if (CountryId.IsPlayable(country.id))
            {
                // The runner-up's club id leads to his club, which must still play in that same
                // top league.
                Assert.Equal(held[0].id, world.Model.ClubsByIndex[held[0].runnerUp].league);
            }

            // A top league that is not played is left out, so its holder is not looked up.
            Assert.All(held.Where(comp => comp.type != CompetitionType.NonPlayable), comp =>
                Assert.Equal(country.id, world.Model.ClubsByIndex[comp.holder].nation));
        });
    }

    [Theory]
    [MemberData(nameof(PlayableNations))]
    public void APyramidHasOneLeagueAtEachLevelAndKeepsItsSize(int nation)
    {
        var levels = nation is 5 or 7 or 8 or 9 ? 4 : 5;
        var pyramid = Competitions.Where(comp => comp.nation == nation && comp.pyramidLevel <= levels).ToList();
        // The leagues are taken in the order of the data, so this asks for one at each level and
        // for the top one first.
        Assert.Equal(Enumerable.Range(1, levels), pyramid.Select(league => league.pyramidLevel));
        // Compared with the leagues of type League, the pyramid must neither miss one nor take in
        // the unplayed level below.
        Assert.Equal(Competitions.Where(comp => comp.nation == nation && comp.type == CompetitionType.League), pyramid);
        Assert.Equal((0, 0), (pyramid[0].numberToBePromoted, pyramid[^1].numberToBeRelegated));
        // Pairs each league with the one directly above it; five levels give four pairs.
        foreach (var (above, league) in pyramid.Zip(pyramid.Skip(1)))
        {
            // Elsewhere a play-off winner changes places with the club he beats.
            var throughPlayoffs = league.numberInPlayoffs > 0 && nation is 1 or 2 or 4 or 9 ? 1 : 0;
            // As many clubs must come down as go up, or the leagues would change size each season.
            // With two promoted directly and one through the play-offs, three are relegated from
            // above.
            Assert.Equal(league.numberToBePromoted + throughPlayoffs, above.numberToBeRelegated);
            var playoffs = Competitions.Find(comp => comp.nameID == league.PlayoffsNameID());
            // Without play-offs both sides are the default tuple of zeros, so a play-off
            // competition that exists for a league with no play-off places fails, and so does a
            // missing one.
            Assert.Equal(
                league.numberInPlayoffs > 0 ? (nation, league.numberToBePromoted, league.numberInPlayoffs) : default,
                playoffs is null ? default : (playoffs.nation, playoffs.numberToBePromoted, playoffs.numberInPlayoffs));
        }
    }

    [Fact]
    public void ClubsBelongToALeagueOfTheirCountryAndHaveASquadWhereItIsPlayed()
    {
        Assert.All([959, 961], id => Assert.Equal("CL Minor", world.Model.ClubsByIndex[id].stringOnlyOfLeague));
        Assert.All(Clubs, club =>
        {
            // A club names its league as text and also holds its id; the text is resolved here and
            // the two must agree.
            var league = world.Competition(club.stringOnlyOfLeague);
            var isPlayed = league.type == CompetitionType.League;
            Assert.Equal(league.id, club.league);
            // Leagues that belong to Europe itself gather clubs from countries 16 to 25, so for
            // them the club's country differs from the league's.
            Assert.True(league.nation == CountryId.Europe ? club.nation is >= 16 and <= 25 : club.nation == league.nation);
            Assert.Equal(isPlayed, club.squad != "");
            // An unplayed league makes a club non-league only in a playable country; elsewhere it
            // is simply a league that is not played.
            Assert.Equal(!isPlayed && CountryId.IsPlayable(club.nation), ClubHelper.IsClubNonLeague(club));
            Assert.InRange(club.skill, isPlayed ? 26 : 24, 88);
            Assert.InRange(club.stadiumLevel, 1, 20);
            Assert.False(club.didQualifyForEuropeThisSeason);
        });

        // Last season's tables decide who goes up, down and to Europe, so each has every place once.
        Assert.All(Competitions.Where(comp => comp.type is CompetitionType.League or CompetitionType.NonPlayable), comp =>
        {
            var places = world.Members(comp).ConvertAll(club => club.lastSeasonsLeaguePosition);
            // Unplayed leagues have a table too when their country lies between the playable ones
            // and Europe. The rest must hold 0 for each club.
            var hasTable = comp.type == CompetitionType.League || comp.nation is > CountryId.LastPlayable and < CountryId.Europe;
            // The minimum of 5 makes a league that is too small fail: four clubs have places 1 to
            // 4, but 1 to 5 is expected.
            Assert.Equal(hasTable ? Enumerable.Range(1, Math.Max(places.Count, 5)) : places.Select(_ => 0), places.Order());
        });
    }

    [Fact]
    public void ClubsCanBeToldApartAndFitARow()
    {
        Assert.Distinct(Clubs.Select(club => club.name));
        Assert.Distinct(Clubs.Select(club => club.badge));
        Assert.Distinct(Clubs.Select(club => club.groundName));
        Assert.All(Clubs, club => Assert.Matches("^[^,]{3,20}$", club.badge));

        var colours = Clubs.ConvertAll(club => ClubColours.Parse(club.colour)!);
        // Comparing the distinct values with the full range tests two things at once: no club uses
        // a number outside it, and each number is used by at least one club. The same holds for
        // shields and emblems.
        Assert.Equal(Enumerable.Range(1, 10), colours.Select(kit => kit.ShirtStyle).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, ClubColours.Shields), colours.Select(badge => badge.Shield).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, ClubColours.Emblems), colours.Select(badge => badge.Emblem).Distinct().Order());
        Assert.All(colours, club =>
        {
            AssertContrast(club.ShirtColourOne, club.ShirtColourTwo);
            AssertContrast(club.ShieldColour, club.EmblemColour);
            AssertContrast(club.ShieldColour, club.BorderColour);
        });
    }

    [Fact]
    public void EveryGridOfAKnockoutHasItsRoundAndIsDrawnInTime()
    {
        // The word "or" belongs to the pattern on nation, so IsKnockout is required of the
        // national and the European competitions alike.
        var played = Competitions.Where(comp => CompetitionType.IsKnockout(comp.type) && comp.nation is <= 9 or CountryId.Europe);
        Assert.All(played, comp =>
        {
            var rounds = world.Rounds(comp);
            var grids = GameConfig.RetrieveCupOrPlayoffsArrayFor(comp)!;
            // There is one round for each grid, numbered from 1 in the order of the data; the loop
            // below relies on that order when it looks back one round.
            Assert.Equal(Enumerable.Range(1, grids.Count), rounds.Select(round => round.matchday));
            // A single match has leg 0, and two legs stand next to each other as 1 and 2. So 0120
            // passes, while 021 or a lone 1 fails.
            Assert.Matches("^(0|12)+$", string.Concat(rounds.Select(round => round.legNumber)));
            Assert.True(comp.nameID == "FA Cup" || !rounds.Exists(round => round.doesHaveReplays));
            foreach (var (index, round) in rounds.Index())
            {
                // The last slot of the round before counts its replays, because the clubs that go
                // through are not known until then.
                var drawnAfter = index > 0 ? SlotsOf(rounds[index - 1]).Max() : DecidedBefore(comp);
                // A second leg must carry the draw week of its first leg, as both come from one
                // draw. Any other round is drawn after the last result and before it is played: if
                // the round before was in slot 10 with replays in 13 and this one is played in 20,
                // the draw falls in 14 to 19.
                var (earliest, latest) = round.legNumber == Leg.Second
                    ? (rounds[index - 1].drawWeek, rounds[index - 1].drawWeek)
                    : (drawnAfter + 1, round.playedInWeek - 1);
                Assert.InRange(round.drawWeek, earliest, latest);
                Assert.InRange(round.playedInWeek, drawnAfter + 1, Slot.SeasonUpdate);
                Assert.StartsWith(comp.name, world.Game.Get<LocalisationHelper>().LocaliseTitle(round.longName, comp: comp));
            }
        });
    }

    [Fact]
    public void TheContinentalStagesFallBetweenTheirFixedDraws() =>
        Assert.All(Competitions.Where(comp => comp.nation == CountryId.Europe), comp =>
        {
            // The three stages take turns around the two fixed draws, and no match may fall in the
            // slot of a draw itself.
            var (first, last) = comp.type switch
            {
                CompetitionType.EuroPlayoffs => (Slot.First, Slot.ContinentalGroupDraw - 1),
                CompetitionType.Group => (Slot.ContinentalGroupDraw + 1, Slot.ContinentalKnockoutDraw - 1),
                _ => (Slot.ContinentalKnockoutDraw + 1, Slot.SeasonUpdate),
            };
            Assert.All(SlotsOf(comp), slot => Assert.InRange(slot, first, last));
            if (comp.type == CompetitionType.Cup)
            {
                // The second leg shares its first leg's draw week, so the opening tie accounts for
                // matchdays 1 and 2; later rounds must have draws of their own.
                var seeded = world.Rounds(comp).Where(round => round.drawWeek == Slot.ContinentalKnockoutDraw);
                Assert.Equal([1, 2], seeded.Select(round => round.matchday));
            }
        });

    [Fact]
    public void EveryMatchdayOfALeagueOrGroupHasOneSlot() =>
        Assert.All(Competitions.Where(comp => comp.type is CompetitionType.League or CompetitionType.Group), comp =>
        {
            var clubs = comp.type == CompetitionType.Group ? GameConfig.ClubsInGroup : world.Members(comp).Count;
            // Zeros are slots without a match. The slice ends at the season update, so a matchday
            // placed after it is missing from the sequence and fails the comparison below.
            var matchdays = comp.GetMatchdayArray()[..Slot.SeasonUpdate].Where(matchday => matchday > 0);
            Assert.Equal(Enumerable.Range(1, GameConfig.RetrieveLeagueArrayFor(clubs)!.Count), matchdays);
        });

    /// <summary>
    /// Competitions are grouped so that a club plays in at most one of a group at a time. Slots
    /// shared inside a group count once, but the same slot in two groups fails: two leagues may
    /// both use slot 5, a cup may not join them there. Each cup is a group of its own, as a league
    /// club can be in several.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayableNations))]
    public void NoClubCanBeAskedToPlayTwiceInASlot(int nation) => Assert.Distinct(Competitions
        .Where(comp => comp.nation == nation || comp.nation == CountryId.Europe)
        .GroupBy(comp => comp.nation == CountryId.Europe ? "Europe" : comp.type == CompetitionType.Cup ? comp.nameID : comp.type)
        .SelectMany(kind => kind.SelectMany(SlotsOf).Distinct()));

    /// <summary>
    /// A round in slot 10 gives 10 and 13 if it has replays, otherwise only 10.
    /// </summary>
    private static IEnumerable<int> SlotsOf(RoundDTO round) =>
        round.doesHaveReplays ? [round.playedInWeek, round.playedInWeek + SlotsUntilReplay] : [round.playedInWeek];

    private static void AssertContrast(int one, int other)
    {
        static double Channel(byte value) => value <= 10 ? value / 3294.6 : Math.Pow(((value / 255.0) + 0.055) / 1.055, 2.4);
        // The 0.05 is part of the WCAG contrast formula and also keeps the divisor above zero for
        // black; white on black gives 1.05 / 0.05 = 21.
        static double Light(Color c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B)) + 0.05;

        var ratio = Light(Palette.Colours[one]) / Light(Palette.Colours[other]);
        // Taking the larger of the ratio and its inverse makes the order of the two colours
        // irrelevant.
        Assert.True(Math.Max(ratio, 1 / ratio) >= 3, $"Colours {one} and {other} are too alike.");
    }

    /// <summary>
    /// The position in the matchday array starts at 0 and slots start at 1, hence the addition;
    /// rounds already hold slot numbers.
    /// </summary>
    private IEnumerable<int> SlotsOf(CompetitionDTO comp) =>
    [
        .. comp.GetMatchdayArray().Index().Where(slot => slot.Item > 0).Select(slot => slot.Index + 1),
        .. world.Rounds(comp).SelectMany(SlotsOf),
    ];

    /// <summary>League play-offs are filled from the final tables; nothing is drawn in the first slot.</summary>
    private int DecidedBefore(CompetitionDTO comp) => comp.type == CompetitionType.Playoffs
        ? Competitions.Where(other => other.nation == comp.nation && other.type == CompetitionType.League)
            .SelectMany(SlotsOf).Max()
        : Slot.First;
}
