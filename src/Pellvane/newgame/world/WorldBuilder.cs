/*
 * Fills the model for a new game in five stages, each leaning on what the earlier ones stored.
 * InitializeData is the way in and fixes their order: competitions look up the clubs already
 * loaded, and rounds look up the competitions. Seed rows are numbered and converted by Numbered,
 * then handed to vantor.Unwrap. Later steps change the stored rows in place, giving clubs their
 * buildings, leagues and squads, and leagues their member lists.
 */
using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>Turns the imported seed records into a world in the model. A record's id is its position in its file.</summary>
public sealed class WorldBuilder(Vantor vantor, CoreDataInfo dataInfo, SquadGenerator squads, IRandomSource random)
{
    /// <summary>
    /// Progress is reported after each of the first four stages, so the last value sent is 80, just
    /// before the rounds are made.
    /// </summary>
    public void InitializeData(IProgress<int> percent)
    {
        vantor.Clear();
        CreateVantorData();
        percent.Report(20);
        CreateCountriesData();
        percent.Report(40);
        CreateClubsData();
        percent.Report(60);
        CreateCompetitionData();
        percent.Report(80);
        CreateRoundData();
    }

    /// <summary>Level 2 from a skill of 40, and one more for every three points.</summary>
    public static int BuildingLevelForSkill(int clubSkill) => clubSkill switch
    {
        < 40 or > 200 => 1,
        >= 88 => 18,
        _ => 2 + ((clubSkill - 40) / 3),
    };

    /// <summary>
    /// Ids count from 1, so the first seed gets 1, and moving a row in its file changes its id. The
    /// sequence is lazy: create runs as the result is enumerated, and a second pass would make new
    /// rows.
    /// </summary>
    private static IEnumerable<TRow> Numbered<TSeed, TRow>(TSeed[] seeds, Func<int, TSeed, TRow> create) =>
        seeds.Select((seed, index) => create(index + 1, seed));

    /// <summary>
    /// The stadium's level follows from the club's seats and the other four from its skill. A skill
    /// of 70 gives 2 + 30 / 3 = 12; 87 gives 17, since the division drops the remainder.
    /// </summary>
    private static void SetUpBuildings(ClubDTO club)
    {
        const int Idle = ClubDTO.NoUpgrade;
        // Whole-number division: seats short of a full level stay in the capacity but add nothing
        // to the level.
        var stands = club.capacity / ClubDTO.SeatsPerStadiumLevel;
        var level = BuildingLevelForSkill(club.skill);
        (club.stadium, club.stadiumLevel, club.stadiumWeeksLeft) = (FacilityType.Stadium, stands, Idle);
        (club.trainingGround, club.trainingGroundLevel, club.trainingGroundWeeksLeft) =
            (FacilityType.TrainingGround, level, Idle);
        (club.youthAcademy, club.youthAcademyLevel, club.youthAcademyWeeksLeft) = (FacilityType.YouthAcademy, level, Idle);
        (club.medicalCentre, club.medicalCentreLevel, club.medicalCentreWeeksLeft) = (FacilityType.MedicalCentre, level, Idle);
        (club.clubShop, club.clubShopLevel, club.clubShopWeeksLeft) = (FacilityType.ClubShop, level, Idle);
    }

    private void CreateVantorData() => vantor.InitVantor(new VantorDTO
    {
        id = VantorDTO.OnlyId,
        name = dataInfo.Vantor[0].Name,
        hasCurrentGame = true,
        startingYear = VantorDTO.FirstYear,
        year = VantorDTO.FirstYear,
        week = Slot.First,
    });

    private void CreateCountriesData()
    {
        // The countries must be stored before the check below, which searches the model and not
        // the seeds.
        vantor.Unwrap(Numbered(dataInfo.Countries, CountryDTO.Initialize));

        // A player of any country can be drawn, and the continent's list gives every surname in Russian.
        if (vantor.CountryData.Find(country => !dataInfo.MasterPlayerNames.ContainsKey(country.name)) is { } unnamed)
        {
            // Find stops at the first country without a list, so the error names one file even
            // when several are absent.
            var list = $"{AppConfig.PlayerNamesDataMacPath}Surnames-{unnamed.name}.txt";
            throw new StaticDataException(list, new FileNotFoundException($"{AppConfig.PlayerNamesDataContentMacPath} lacks it."));
        }
    }

    private void CreateClubsData()
    {
        vantor.Unwrap(Numbered(dataInfo.Clubs, ClubDTO.Initialize));
        vantor.ClubsData.ForEach(SetUpBuildings);
    }

    /// <summary>Also puts each club in its league, and gives the clubs of playable leagues their squads.</summary>
    private void CreateCompetitionData()
    {
        vantor.Unwrap(Numbered(dataInfo.Competitions, CompetitionDTO.Initialize));
        foreach (var group in vantor.CompetitionData.Where(comp => comp.type is CompetitionType.Group))
        {
            group.SetScheduleArray(GameConfig.ScheduleOf(group)!);
        }

        // Grouped once by the league name in the club's record. A league that no club names gets
        // an empty group, not an error.
        var clubsByLeague = vantor.ClubsData.ToLookup(club => club.stringOnlyOfLeague);
        var underWay = new SeasonsUnderWay(vantor);
        var leagues = vantor.CompetitionData.Where(comp => comp.type is CompetitionType.League or CompetitionType.NonPlayable);
        foreach (var league in leagues)
        {
            foreach (var club in clubsByLeague[league.nameID])
            {
                (club.league, club.lastSeasonsLeague) = (league.id, league.nameID);
                // The ids are appended in the order of the club file.
                league.memberClubs = IdList.AddToCommaSeparatedString(league.memberClubs, club.id);
                if (league.type is CompetitionType.League)
                {
                    // Clubs of non-playable leagues get a league and membership above, but no
                    // squad.
                    squads.CreateSquadFor(club, underWay);
                }
            }

            // Runs after the inner loop, when the league's member list is complete.
            CompHelper.RandomiseFixtureAllocationFor(league, random.Create());
        }

        // One SeasonsUnderWay is passed to every squad made above, so this call has to wait until
        // the last league is done.
        underWay.NumberAfterThePast();
    }

    private void CreateRoundData() => vantor.Unwrap(Numbered(dataInfo.Rounds, CreateRound));

    /// <summary>
    /// The seed names its competition by text; the round stores the id. A name that matches none
    /// stops the build with an error that quotes it.
    /// </summary>
    private RoundDTO CreateRound(int id, Data.Seed.RoundDTO seed)
    {
        var round = RoundDTO.Initialize(id, seed);
        var name = seed.CompetitionNameID;
        round.ofCompetition = vantor.CompetitionData.Find(comp => comp.nameID == name)?.id
            ?? throw new StaticDataException(AppConfig.RoundData, new FormatException($"No \"{name}\" is played."));
        return round;
    }
}
