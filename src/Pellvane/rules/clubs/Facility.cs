/*
 * Lets the five buildings be handled alike, though each has its own columns in ClubDTO. AllOf
 * pairs each name with a reader and a writer over one club, and the properties work through those
 * two. Nothing is cached: a change reaches the club object at once, and saving it is left to the
 * caller, as in FacilityUpgrades.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>One of a club's five buildings: a view of its columns in the club's record.</summary>
public sealed class Facility
{
    /// <summary>
    /// Kept for the capacity, which the read and write pair does not cover.
    /// </summary>
    private readonly ClubDTO _club;
    private readonly Func<(int Level, int WeeksLeft)> _read;
    private readonly Action<(int Level, int WeeksLeft)> _write;

    private Facility(ClubDTO club, Phrase name, Func<(int, int)> read, Action<(int, int)> write) =>
        (_club, Name, _read, _write) = (club, name, read, write);

    public Phrase Name { get; }

    /// <summary>One of the <see cref="FacilityType"/> texts.</summary>
    public string Type => Name.Key;

    public bool IsStadium => Type == FacilityType.Stadium;

    public int Level => _read().Level;

    /// <summary>Above 0 while an upgrade is being built.</summary>
    public int WeeksLeft
    {
        get => _read().WeeksLeft;
        // The writer sets both columns, so the current level is passed back unchanged.
        set => _write((Level, value));
    }

    public bool IsBeingUpgraded => WeeksLeft > 0;

    /// <summary>
    /// Throws if the text is none of the five types.
    /// </summary>
    public static Facility Of(ClubDTO club, string type) => AllOf(club).Single(facility => facility.Type == type);

    public static Facility[] AllOf(ClubDTO club) =>
    [
        new(club, Text.Stadium,
            () => (club.stadiumLevel, club.stadiumWeeksLeft),
            state => (club.stadiumLevel, club.stadiumWeeksLeft) = state),
        new(club, Text.TrainingGround,
            () => (club.trainingGroundLevel, club.trainingGroundWeeksLeft),
            state => (club.trainingGroundLevel, club.trainingGroundWeeksLeft) = state),
        new(club, Text.MedicalCentre,
            () => (club.medicalCentreLevel, club.medicalCentreWeeksLeft),
            state => (club.medicalCentreLevel, club.medicalCentreWeeksLeft) = state),
        new(club, Text.ClubShop,
            () => (club.clubShopLevel, club.clubShopWeeksLeft),
            state => (club.clubShopLevel, club.clubShopWeeksLeft) = state),
        new(club, Text.YouthAcademy,
            () => (club.youthAcademyLevel, club.youthAcademyWeeksLeft),
            state => (club.youthAcademyLevel, club.youthAcademyWeeksLeft) = state),
    ];

    /// <summary>
    /// Also works when no upgrade was begun, as when coins pay for the whole of it. The level rises
    /// by one and any weeks left are dropped.
    /// </summary>
    public void CompleteUpgrade()
    {
        _write((Level + 1, ClubDTO.NoUpgrade));
        if (IsStadium)
        {
            // Keeps the seats in step with the level, since WorldBuilder derives a stadium's level
            // from capacity / SeatsPerStadiumLevel.
            _club.capacity += ClubDTO.SeatsPerStadiumLevel;
        }
    }
}
