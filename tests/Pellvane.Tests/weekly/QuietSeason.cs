/*
 * Builds a small saved game for each test and gives derived classes the steps to drive it. The
 * test runner awaits InitializeAsync before a test and DisposeAsync after it, and Game is the
 * state that the helpers share. A usual test adds people, adjusts the owner, opens talks or runs a
 * weekly check with scripted draws, and then reads the database again. Objects fetched before a
 * reopen keep their old values, so they must be fetched anew for an assertion.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

/// <summary>
/// A saved game of three clubs and no fixtures, in which nothing happens but what a test sets in motion. The game is closed
/// and loaded again after every decision and every turn, so that only what was saved counts.
/// </summary>
public abstract class QuietSeason : IAsyncLifetime
{
    /// <summary>
    /// These ids rest on the order in which InitializeAsync inserts the clubs. A club inserted
    /// before them would shift all three.
    /// </summary>
    protected const int OurClub = 1;
    protected const int Rivals = 2;
    protected const int Amateurs = 3;
    protected const long Funds = 50_000_000;
    /// <summary>
    /// One year after the start, so the save is in its second season and rules for the first season
    /// do not apply.
    /// </summary>
    protected const int Year = VantorDTO.FirstYear + 1;

    /// <summary>
    /// Players and staff are numbered from this one counter, so a staff member added after four
    /// players is "Coach 5".
    /// </summary>
    private int _people;

    protected TestGame Game { get; } = new();

    /// <summary>
    /// Looked up on each access, so that after a reopen it gives the owner as loaded then.
    /// </summary>
    protected VantorDTO Owner => Game.Owner;

    protected WeeklyChecksHelper Checks => Game.Get<WeeklyChecksHelper>();

    public async Task InitializeAsync()
    {
        // The order matters: competitions point to country 1 and clubs to competitions 1 and 2 by
        // id, so each must be inserted after what it refers to.
        await Game.Insert(new CountryDTO { name = "England", uefaRank = 1 });
        await Game.Insert(
            new CompetitionDTO { name = "First", nameID = "First", type = CompetitionType.League, nation = 1, pyramidLevel = 1 },
            new CompetitionDTO { name = "Parks", nameID = "Parks", type = CompetitionType.NonPlayable, nation = 1 });
        await Game.Insert(
            new ClubDTO { name = "Harbour", nation = 1, league = 1, skill = 60 },
            new ClubDTO { name = "Milltown", nation = 1, league = 1, skill = 60 },
            new ClubDTO { name = "Old Boys", nation = 1, league = 2, skill = 55 });
        await Game.Insert(new VantorDTO { club = OurClub, week = 14, year = Year, startingYear = Year - 1, money = Funds });
        await Game.Reload();
    }

    public Task DisposeAsync()
    {
        Game.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The squad list follows the club argument, not what the change sets, so a change to
    /// currentClub would leave the two at odds. Club 0 makes a player with no club, wage or
    /// contract.
    /// </summary>
    protected async Task<int> AddPlayer(int club, Action<PlayerDTO>? change = null)
    {
        var player = new PlayerDTO
        {
            fullName = $"Player {++_people}",
            position = "Midfielder",
            positionSorting = Position.Midfielder,
            age = 25,
            currentAbility = 60,
            potentialAbility = 60,
            currentClub = club,
            contractLength = club == 0 ? 0 : 2,
            wage = club == 0 ? 0 : 1000,
            isScouted = true,
            clubWillListenToOffers = true,
            willListenToPersonalTerms = true,
        };
        change?.Invoke(player);
        // Inserted before the club is updated, because the squad list needs the player's id.
        await Game.Insert(player);
        if (await Game.Db.FetchClubFromID(club) is { } employer)
        {
            employer.squad = IdList.AddToCommaSeparatedString(employer.squad, player.id);
            await Game.Db.UpdateClub(employer);
        }

        return player.id;
    }

    /// <summary>
    /// Only stores the person. To employ a physio or scout, a test must also set the owner's field
    /// through ChangeOwner.
    /// </summary>
    protected async Task<int> AddStaff(string role, Action<StaffDTO>? change = null)
    {
        var member = new StaffDTO { fullName = $"Coach {++_people}", type = role, skill = 40, wage = 1000, contractLength = 1 };
        change?.Invoke(member);
        await Game.Insert(member);
        return member.id;
    }

    /// <summary>
    /// Expects the row to exist. A test in which a player may have left the game asks
    /// Game.Db.FetchPlayerFromID instead, which can give null.
    /// </summary>
    protected Task<PlayerDTO> Player(int id) => Game.Db.FetchPlayerFromID(id).Required();

    protected Task<StaffDTO> Staff(int id) => Game.Db.FetchStaffFromID(id).Required();

    protected Task<ClubDTO> Club(int id) => Game.Db.FetchClubFromID(id).Required();

    protected async Task<List<string>> Inbox() => [.. (await Game.Db.GetAll<EmailDTO>()).Select(email => email.title)];

    protected Task ChangeOwner(Action<VantorDTO> change)
    {
        change(Owner);
        return Game.Db.UpdateVantor();
    }

    protected async Task<Negotiation> TalkTo(int playerId, bool aboutRenewal = false)
    {
        var player = await Player(playerId);
        // The flag is only ever added, so the default of false keeps a renewal already saved for
        // him. It is not saved here.
        player.isNegotiatingContractRenewal |= aboutRenewal;
        var talks = Game.Get<Negotiation>();
        await talks.SetUpPlayer(player);
        return talks;
    }

    protected async Task<Negotiation> TalkToStaff(int staffId)
    {
        var talks = Game.Get<Negotiation>();
        await talks.SetUpStaffer(await Staff(staffId));
        return talks;
    }

    /// <summary>Presses plus and minus until the offer is the least that reaches the amount, then confirms it.</summary>
    protected async Task<long> Offer(Negotiation talks, long amount, int? years = null)
    {
        // Going down to the floor first makes the result independent of the amount at which the
        // talks opened.
        for (var press = 0; press < 500; press++)
        {
            talks.Row1Minus();
        }

        // The limit on presses ends the loop when the amount lies beyond the cap. Steps can
        // overshoot the amount, so callers should rely on the returned value.
        for (var press = 0; press < 500 && talks.Amount < amount; press++)
        {
            talks.Row1Plus();
        }

        // Without years the length stays as it opened. The direction is chosen anew at each press.
        for (var press = 0; press < OfferSteps.LongestContract && years is not null && talks.Years != years; press++)
        {
            (talks.Years < years ? talks.Row2Plus : (Action)talks.Row2Minus)();
        }

        await Confirm(talks);
        return talks.Amount;
    }

    protected async Task Confirm(Negotiation talks)
    {
        // A brace left in the text would be a placeholder that was never filled in.
        Assert.DoesNotContain("{", talks.Description, StringComparison.Ordinal);
        Assert.True(await talks.ConfirmOffer());
        await Game.Reopen();
    }

    protected async Task Cancel(Negotiation talks)
    {
        Assert.True(await talks.CancelOffer());
        await Game.Reopen();
    }

    protected async Task PlayTurn(int? week = null)
    {
        // The week is changed in memory only and reaches the database when the turn is saved.
        Owner.week = week ?? Owner.week;
        await Game.Get<Turn>().Play();
        await Game.Reopen();
        Assert.DoesNotContain(await Game.Db.GetAll<EmailDTO>(), email => (email.title + email.message).Contains('{'));
    }

    /// <summary>Runs one of the checks on our club and squad with exactly the given draws, and saves what it did.</summary>
    protected async Task Run(Func<ClubDTO, List<PlayerDTO>, Random, Task> check, params double[] draws)
    {
        var (club, r) = (await Club(OurClub), new ScriptedRandom(draws));
        Game.Model.AddClubLocalData(club);
        await check(club, await Game.Db.FetchSquadOfClub(OurClub), r);
        // The script must be used up exactly, so a check that stops early or draws less often
        // fails here even if its outcome looks right.
        Assert.Equal(0, r.Remaining);
        // The save gets its own seeded Random, which keeps it out of the scripted draws.
        await Game.Get<TurnCommit>().SaveToDBAfterResults(new Random(1));
        await Game.Reopen();
    }

    protected async Task AnswerOffers(params double[] draws)
    {
        var league = await Game.Db.FetchCompFromID(1).Required();
        await Run((club, _, r) => Checks.CheckAllOffersInTheQueues(club, league, r), draws);
    }

    /// <summary>
    /// Null both when nobody waits and when the one waiting is a staff member.
    /// </summary>
    protected async Task<int?> WaitingPlayer() => (await Game.Get<Turn>().FindWaitingAnswer())?.Player?.id;

    protected string Money(long amount) => "£" + Game.Get<GeneralHelper>().FormatThisNumber(amount, abbreviateMillion: true);
}
