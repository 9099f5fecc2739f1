using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.NewGame;

namespace Pellvane.Tools;

/// <summary>Starts a career with no screen, taking the steps a player takes from the start menu to the first turn.</summary>
public sealed class CareerStarter(
    Vantor vantor, WorldCreation creation, OwnerCreation owner, GamePreparation preparation, FirstClubPurchase purchase)
{
    public const string OwnerName = "Alex Marlowe";

    public static CareerStarter From(IServiceProvider services) => ActivatorUtilities.CreateInstance<CareerStarter>(services);

    /// <summary>How long each run of the last start took: the world, its prices and the purchase with the first save.</summary>
    public List<TimeSpan> Timings { get; } = [];

    /// <summary>Buys the strongest club the owner can afford in a country, such as "England".</summary>
    /// <param name="level">Buys the strongest club of this division instead (1 is the top), with the price as a gift.</param>
    public async Task Start(string country, int? level = null, IProgress<int>? percent = null)
    {
        percent ??= new Progress<int>();
        Timings.Clear();
        await Timed(() => creation.Run(percent));
        owner.SetName(OwnerName);
        var nation = owner.Select(NationalityOf(owner, country), 0);
        await Timed(() => preparation.Run(percent));
        var club = ChooseClub(nation, level);
        await Timed(() => purchase.Run(club.id, percent));
    }

    /// <summary>The place of a country, such as "England", in the list of the owner's nationalities.</summary>
    public static int NationalityOf(OwnerCreation owner, string country)
    {
        var nationality = owner.Nationalities.FindIndex(nation => nation.name == country);
        return nationality >= 0 ? nationality : throw new CommandLineException($"There is no country \"{country}\".");
    }

    private async Task Timed(Func<Task> run)
    {
        var start = Stopwatch.GetTimestamp();
        await run();
        Timings.Add(Stopwatch.GetElapsedTime(start));
    }

    private ClubDTO ChooseClub(CountryDTO nation, int? level)
    {
        var club = vantor.CompetitionData
            .Where(comp => comp.type == CompetitionType.League && comp.nation == nation.id)
            .Where(league => level is null || league.pyramidLevel == level)
            .SelectMany(league => IdList.Parse(league.memberClubs))
            .Select(id => vantor.ClubsByIndex[id])
            .Where(club => level is not null || purchase.CanAfford(club))
            .MaxBy(club => club.skill) ?? throw NoClubIn(nation, level);
        vantor.VantorData.money = Math.Max(vantor.VantorData.money, club.value);
        return club;
    }

    // A division that the country does not have was asked for wrongly; a world with no club to afford is a fault of the game.
    private static Exception NoClubIn(CountryDTO nation, int? level) => level is { } division
        ? new CommandLineException($"{nation.name} has no division {division}.")
        : new InvalidOperationException($"{nation.name} has no club for sale.");
}
