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
        var nationality = owner.Nationalities.FindIndex(nation => nation.name == country);
        var nation = nationality >= 0 ? owner.Select(nationality, 0) : throw new ArgumentException($"There is no {country}.");
        await Timed(() => preparation.Run(percent));
        var club = ChooseClub(nation, level);
        await Timed(() => purchase.Run(club.id, percent));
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
            .MaxBy(club => club.skill) ?? throw new ArgumentException($"{nation.name} has no such club for sale.");
        vantor.VantorData.money = Math.Max(vantor.VantorData.money, club.value);
        return club;
    }
}
