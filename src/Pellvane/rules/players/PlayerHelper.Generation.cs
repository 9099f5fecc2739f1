using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class PlayerHelper
{
    public const int SkillWithoutScout = 30;

    private const int EliteClubSkill = 76;
    private const int BestYouthAbility = 30;

    private static readonly (int Position, int Count)[] YouthTeamPlaces =
        [(Position.Goalkeeper, 1), (Position.Defender, 5), (Position.Midfielder, 5), (Position.Forward, 4)];

    /// <summary>
    /// Makes a player. A position, age or skill of 0 is drawn, the skill being the club's if there is one. With
    /// <paramref name="useDB"/> a bare row is inserted at once and his past seasons join the model's loaded list, both for
    /// the caller to write; without it he waits for the turn's save, which also gives him his past.
    /// </summary>
    public async Task<PlayerDTO> GeneratePlayerFor(
        int positionIndex,
        int age,
        int skillGenerator,
        bool isAgentPlayer,
        Random random,
        bool useDB,
        ClubDTO? club = null,
        StaffDTO? headScout = null)
    {
        var player = new PlayerDTO();
        if (useDB)
        {
            await db.InsertPlayer(player);
        }
        else
        {
            vantor.AddNewPlayerLocalData(player);
        }

        player.currentClub = club?.id ?? 0;
        SetPosition(player, positionIndex == 0 ? random.Next(Position.Goalkeeper, Position.Forward + 1) : positionIndex);
        player.age = age == 0 ? random.Next(17, 33) : age;
        player.contractLength = club is null ? 0 : random.Next(1, 6);
        var clubSkill = skillGenerator >= 1 ? skillGenerator : club?.skill ?? random.Next(30, 46);
        GeneratePlayerSkill(player, clubSkill, isAgentPlayer, random, headScout);
        if (useDB)
        {
            AddPastSeasons(player, club, random);
        }

        var country = DrawNationalityAndName(player, club?.nation ?? OwnersNation(), random);
        Face.SetPlayerPic(player, country, random);
        player.wage = club is null ? 0 : CurrencyAlterationForWages(WorkOutWagesFor(player, club, random));
        player.clubWillListenToOffers = true;
        player.willListenToPersonalTerms = true;
        return player;
    }

    /// <summary>Draws the ability curve of a player whose age is set.</summary>
    public static void GeneratePlayerSkill(
        PlayerDTO player, int clubSkill, bool forAgentPlayer, Random random, StaffDTO? headScout = null)
    {
        player.ageAccStops = 21 + random.Next(0, 4);
        player.ageAbilityPeaks = 27 + random.Next(0, 4);
        player.initialAbility = WorkOutInitialAbility(clubSkill, random);
        player.potentialAbility = WorkOutPotentialAbility(clubSkill, random);
        if (clubSkill >= EliteClubSkill)
        {
            player.initialAbility = Math.Min(player.initialAbility + 10, 80);
        }

        if (forAgentPlayer)
        {
            DrawAgentAbility(player, headScout, random);
        }

        WorkOutPlayerGrowthFor(player);
    }

    public static float WorkOutInitialAbility(int clubSkill, Random random)
    {
        var middle = 0.6f * clubSkill;
        return GeneralHelper.RandomBetweenFloats(Math.Max(middle - 10, 10), middle + 10, random);
    }

    public static float WorkOutPotentialAbility(int clubSkill, Random random)
    {
        var middle = clubSkill >= EliteClubSkill && !random.OneIn(3) ? clubSkill + 10 : clubSkill;
        return GeneralHelper.RandomBetweenFloats(Math.Max(middle - 10, 10), Math.Min(middle + 10, HighestAbility), random);
    }

    /// <summary>A position, only one in ten of them in goal.</summary>
    public static int RandomPlayerPosition(Random random) => random.Next(0, 10) switch
    {
        0 => Position.Goalkeeper,
        <= 3 => Position.Defender,
        <= 6 => Position.Midfielder,
        _ => Position.Forward,
    };

    /// <summary>Gives a player a nationality, most often the home nation's, and a name to match. Returns his country.</summary>
    public CountryDTO DrawNationalityAndName(PlayerDTO player, int homeNation, Random random)
    {
        var country = Nationality.DrawForeignRank(random) is { } rank
            ? CountryRanked(rank) ?? vantor.CountriesByIndex[vantor.VantorData.club == 0 ? homeNation : OwnersNation()]
            : vantor.CountriesByIndex[homeNation];
        GiveNationalityAndName(player, country, random);
        return country;
    }

    public void GiveNationalityAndName(PlayerDTO player, CountryDTO country, Random random)
    {
        player.nationality = country.id;
        player.lastName = names.GenerateLastName(country, random);
        player.firstName = names.GenerateFirstName(random);
        player.fullName = player.firstName + player.lastName;
    }

    /// <summary>Makes the fifteen 16-year-olds of a youth team. They belong to no club and never improve.</summary>
    public async Task<List<PlayerDTO>> GenerateYouthTeam(ClubDTO vantorClub, Random random, bool useDB)
    {
        List<PlayerDTO> team = [];
        foreach (var position in YouthTeamPlaces.SelectMany(line => Enumerable.Repeat(line.Position, line.Count)))
        {
            var youth = await GeneratePlayerFor(
                position, AgeBeforeCareer + 1, skillGenerator: 0, isAgentPlayer: false, random, useDB);

            // A club that has to field its youths takes its skill from them, so without a floor both would sink for ever.
            var ability = Math.Max(vantorClub.skill - 20 - random.Next(0, 6), 1);
            youth.currentAbility = youth.potentialAbility =
                ability > BestYouthAbility ? BestYouthAbility - random.Next(0, 4) : ability;
            youth.age = AgeBeforeCareer;
            team.Add(youth);
        }

        return team;
    }

    /// <summary>Makes saved players the owner's youth team, in place of the old one.</summary>
    public void ListAsYouthTeam(List<PlayerDTO> team)
    {
        var owner = vantor.VantorData;
        owner.youthGLKs = Line(Position.Goalkeeper);
        owner.youthDEFs = Line(Position.Defender);
        owner.youthMIDs = Line(Position.Midfielder);
        owner.youthFWDs = Line(Position.Forward);

        string Line(int position) =>
            IdList.Join(team.Where(youth => youth.positionSorting == position).Select(youth => youth.id));
    }

    /// <summary>Grows a player to his age, adding each season on the way to the model's loaded list.</summary>
    public void AddPastSeasons(PlayerDTO player, ClubDTO? club, Random random)
    {
        for (var number = 1; number <= player.age - AgeBeforeCareer; number++)
        {
            var season = new SeasonDTO { id = vantor.SeasonData.Count + 1 };
            SimulateOneSeason(player, number, random);
            ConfigureNewSeason(number, player, season, club);
            vantor.AddSeason(season);
        }
    }

    private CountryDTO? CountryRanked(int? rank) => rank is { } ranked ? vantor.CountryRanked(ranked) : null;

    private int OwnersNation() => vantor.ClubsByIndex[vantor.VantorData.club].nation;
}
