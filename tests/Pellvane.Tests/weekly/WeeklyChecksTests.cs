/*
 * Tests the separate checks of a turn: injuries, contracts, wages, debt, scouting and the queues
 * of people awaiting an answer. Most tests call one check through Run with scripted draws, so the
 * outcome and the number of draws are both fixed. Those that depend on the order of checks within
 * a turn use PlayTurn, and the timetable and the scouting bands are tested without a saved game.
 * Many expected texts hold names such as "Coach 5", which depend on the order in which people are
 * added.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class WeeklyChecksTests : QuietSeason
{
    /// <summary>
    /// Two slots make a week and the report rounds up: 100 slots are about 50 weeks and 5 slots
    /// about 3. At 2 slots the wording changes to "within a week". A lower severity draw means a
    /// longer absence.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 100, "about 50 weeks")]
    [InlineData(2, 0, 40, "about 20 weeks")]
    [InlineData(18, 8, 24, "about 12 weeks")]
    [InlineData(51, 1, 5, "about 3 weeks")]
    [InlineData(52, 0, 2, "within a week")]
    public async Task The_physio_reports_how_long_an_injury_will_last(int severity, int extra, int slots, string report)
    {
        var (id, physio) = (await AddPlayer(OurClub), await Staff(await AddStaff("Physio")));

        // The physio is passed straight to the check, so he need not be employed by the owner. The
        // first draw of 0 is what causes the injury.
        await Run((club, squad, r) => Checks.GenerateInjuries(club, squad, r, physio), 0, severity, extra);

        Assert.Equal(slots, (await Player(id)).injured);
        Assert.Contains(report, Assert.Single(await Game.Db.FetchEmails()).message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Nobody_is_injured_while_five_already_are()
    {
        for (var patient = 0; patient < 5; patient++)
        {
            await AddPlayer(OurClub, player => player.injured = 10);
        }

        var fit = await AddPlayer(OurClub);

        // The same draw of 0 that injures a player in the test above has no effect here, because
        // five of the squad are already out.
        await Run((club, squad, r) => Checks.GenerateInjuries(club, squad, r, physio: null), 0);

        Assert.Equal(0, (await Player(fit)).injured);
    }

    /// <summary>
    /// Slot 12 lies before the season's matches and leaves the loan injury at 3, while slot 14
    /// takes one off. Our own player heals from 1 to 0 on both.
    /// </summary>
    [Theory]
    [InlineData(12, 3)]
    [InlineData(14, 2)]
    public async Task A_player_in_contract_talks_recovers_and_one_on_loan_heals_only_in_season(int week, int loanInjury)
    {
        var id = await AddPlayer(OurClub, player => player.injured = 1);
        var lentOut = await AddPlayer(Rivals, player => (player.injured, player.onLoanFrom) = (3, OurClub));
        var physio = await AddStaff("Physio");
        await ChangeOwner(owner => owner.physio = physio);
        await Offer(await TalkTo(id, aboutRenewal: true), 200_000, years: 3);

        await PlayTurn(week);

        // Recovery and the new wage change the same player in one turn, so this fails if saving
        // one overwrites the other.
        Assert.Equal((0, 200_000), ((await Player(id)).injured, (await Player(id)).wage));
        Assert.Equal(loanInjury, (await Player(lentOut)).injured);
        Assert.Contains("Player 1 is fit again", await Inbox());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(52, false)]
    [InlineData(98, true)]
    public async Task Contract_reminders_leave_out_those_who_are_going_anyway(int week, bool namesStaff)
    {
        // Only Player 1 should be named. The next three would also run out, but one retires, one
        // has signed elsewhere and one is already sold; the last has two years left.
        await AddPlayer(OurClub, player => player.contractLength = 0);
        await AddPlayer(OurClub, player => (player.contractLength, player.willRetire) = (0, true));
        await AddPlayer(OurClub, player => (player.contractLength, player.isBosmanTransfer) = (0, true));
        var sold = await AddPlayer(OurClub, player => player.contractLength = 0);
        var physio = await AddStaff("Physio", member => member.contractLength = 0);
        await AddPlayer(OurClub);
        await ChangeOwner(owner => (owner.week, owner.physio, owner.transfersOutPending) = (week, physio, $"{sold}"));

        await Run((club, _, _) => Checks.SendEmailAboutContractExpiry(club));

        Assert.Equal(
            namesStaff ? ["Contract expiring: Player 1", "Contract expiring: Coach 5"] : ["Contract expiring: Player 1"],
            await Inbox());
    }

    [Fact]
    public async Task Other_clubs_always_renew_their_stars_and_sometimes_the_rest()
    {
        // An ability of 75.5 is enough to be renewed for certain. Exactly 75 is not, so that
        // player depends on the draws like the one at 50.
        foreach (var ability in new[] { 75.5f, 75, 50 })
        {
            await AddPlayer(Rivals, player =>
                (player.currentAbility, player.contractLength, player.isTransferListed) = (ability, 0, true));
        }

        await Run((_, _, r) => Checks.SomePlayersSignNewContract(r), 1, 4, 0.5, 1, 0, 0, 0.5);

        // Renewal also takes a player off the transfer list; the one who was not renewed stays on
        // it with no years left.
        Assert.Equal(
            [(5, false), (0, true), (1, false)],
            (await Game.Db.FetchSquadOfClub(Rivals)).Select(player => (player.contractLength, player.isTransferListed)));
    }

    [Fact]
    public async Task Wages_are_paid_at_weekends_and_each_side_of_a_loan_pays_half()
    {
        await AddPlayer(OurClub);
        await AddPlayer(OurClub, borrowed => (borrowed.onLoanFrom, borrowed.wage) = (Rivals, 999));
        await AddPlayer(Rivals, lent => (lent.onLoanFrom, lent.wage) = (OurClub, 1001));
        await AddPlayer(Rivals, theirs => theirs.wage = 5000);
        var paid = new List<long>();

        // Slots 13 and 103 are odd and pay wages, slot 14 is even and does not.
        foreach (var week in new[] { 13, 14, 103 })
        {
            var before = Owner.money;
            await PlayTurn(week);
            paid.Add(before - Owner.money);
        }

        // Halves are rounded down: 999 gives 499 for the borrowed player and 1,001 gives 500 for
        // the one lent out. With 1,000 for our own that makes 1,999, and the Rivals player's 5,000
        // costs us nothing.
        Assert.Equal([1000 + 499 + 500, 0, 1000 + 499 + 500], paid);
        Assert.Equal(2 * 1999, Owner.weekWagesOut);
    }

    /// <summary>
    /// Slot 30 with -1 warns. A balance of exactly 0 is not debt, and slot 34 is not a tenth slot.
    /// </summary>
    [Theory]
    [InlineData(30, -1, true)]
    [InlineData(30, 0, false)]
    [InlineData(34, -1, false)]
    public async Task Debt_is_reported_every_tenth_slot(int week, long money, bool warns)
    {
        await ChangeOwner(owner => owner.money = money);

        await PlayTurn(week);

        Assert.Equal(warns ? ["We are in debt"] : [], await Inbox());
    }

    [Fact]
    public void Each_check_falls_on_the_slots_of_the_season_plan()
    {
        // Gives from, from + step and so on up to and including to: Every(2, 2, 20) is 2, 4, 6 up
        // to 20.
        static IEnumerable<int> Every(int step, int from, int to = Slot.Last) =>
            Enumerable.Range(from, to - from + 1).Where(week => (week - from) % step == 0);
        var plan = new (string Check, Func<int, bool> IsDue, IEnumerable<int> Weeks)[]
        {
            ("transfer interest", WeeklyCalendar.TransferInterestGrows,
                [.. Every(2, 2, 20), 24, 32, 40, 48, .. Every(2, 54, 64), 72, 80, 88, 96, 104]),
            ("loan interest", WeeklyCalendar.LoanInterestGrows, [.. Every(1, 1, 20), .. Every(1, 54, 64)]),
            ("loan offers", WeeklyCalendar.LoanOffersArrive, [.. Every(1, 1, 20), .. Every(1, 57, 65)]),
            ("free coins", WeeklyCalendar.FreeCoinsReturn, [4, 12, 21, 30, 39, 47, 56, 65, 73, 82, 91, 99]),
            ("injuries", WeeklyCalendar.PlayersGetInjured, Every(1, 13, 102)),
            ("wages", WeeklyCalendar.WagesAreDue, Every(2, 1)),
            ("domestic report", WeeklyCalendar.DomesticReportIsDue, Every(4, 1)),
            ("foreign report", WeeklyCalendar.ForeignReportIsDue, Every(8, 2)),
            ("youth report", WeeklyCalendar.YouthReportIsDue, Every(8, 4)),
            ("free agents", week => WeeklyCalendar.FreeAgentReportIsDue(week, isFirstSeason: false), Every(16, 11)),
            ("first free agents", week => WeeklyCalendar.FreeAgentReportIsDue(week, isFirstSeason: true),
                [1, 3, 5, 7, .. Every(16, 11)]),
        };

        foreach (var (check, isDue, weeks) in plan)
        {
            // The second argument is a count, so this covers the slots up to Slot.Last as long as
            // Slot.First is 1.
            var due = Enumerable.Range(Slot.First, Slot.Last).Where(isDue);
            // Compared as text with the name in front, so a failure shows which check is off and
            // both lists of slots.
            Assert.Equal($"{check}: {string.Join(',', weeks)}", $"{check}: {string.Join(',', due)}");
        }
    }

    [Fact]
    public async Task A_scout_reports_a_player_once()
    {
        // Added before the player, which makes him "Coach 1" in the sender expected below.
        var scout = await AddStaff("Head Scout", member => member.skill = 59);
        var find = await AddPlayer(Rivals, player => player.isScouted = false);
        await ChangeOwner(owner => (owner.headScout, owner.week) = (scout, 13));
        var england = await Game.Db.FetchCountryByID(1).Required();

        // Forty seeds give the scout many chances to come across the only unscouted player. After
        // the first report he counts as scouted and must not be reported again.
        for (var seed = 0; seed < 40; seed++)
        {
            await Run((_, _, _) => Checks.ScoutsDiscoverPlayers(england, new Random(seed)));
        }

        var report = Assert.Single(await Game.Db.FetchEmails());
        Assert.Equal(("Scout report: Midfielder", "Coach 1 (Head Scout)"), (report.title, report.emailFrom));
        Assert.Equal((find, true), (report.playerConcerned, (await Player(find)).isScouted));
    }

    [Fact]
    public void The_best_scouts_search_in_bands_of_their_own()
    {
        // Each result is the lowest and highest ability to search for. One point of skill can
        // change both the band and the number of draws: 84 uses two draws here and 85 three.
        Assert.Equal((82, 84), ScoutingBands.ClubPlayers(84, new ScriptedRandom(1, 2)));
        Assert.Equal((80, 87), ScoutingBands.ClubPlayers(85, new ScriptedRandom(1, 2, 2)));
        Assert.Equal((72, 75), ScoutingBands.Youngsters(69, new ScriptedRandom()));
        Assert.Equal((74, 77), ScoutingBands.Youngsters(88, new ScriptedRandom(1)));
        Assert.Equal((90, 94), ScoutingBands.Youngsters(88, new ScriptedRandom(0)));
        Assert.Equal((50, 60), ScoutingBands.FreeAgents(72, new ScriptedRandom(0, 2)));
        // The same draws as for skill 72 above, yet the band narrows from 50 to 60 down to 65
        // alone.
        Assert.Equal((65, 65), ScoutingBands.FreeAgents(73, new ScriptedRandom(0, 2)));
        Assert.Equal((48, 58), ScoutingBands.FreeAgents(58, new ScriptedRandom(0, 0)));
    }

    [Fact]
    public async Task A_week_with_no_offers_pending_and_nobody_watching_our_players_reads_nothing_for_them()
    {
        using var game = new TestGame(configure: services => FailingDbService.Install(services));
        var (save, checks, r) = (game.Get<FailingDbService>(), game.Get<WeeklyChecksHelper>(), new ScriptedRandom());
        // One player is open to loans, so the loan check cannot stop merely because nobody is
        // available; it must notice that no club is interested.
        var (club, squad) = (new ClubDTO(), new List<PlayerDTO> { new(), new() { isAvailableForLoan = true } });
        // Taken after the services are created, so reads made while setting up do not count.
        var readsBefore = save.Reads;

        await checks.CheckAllOffersInTheQueues(club, new CompetitionDTO(), r);
        await checks.WillClubMakeTransferOfferForOurPlayers(Slot.First, club, squad, r);
        await checks.WillClubMakeLoanOfferForOurPlayers(squad, r);

        Assert.Equal(readsBefore, save.Reads);
    }

    [Fact]
    public async Task Players_are_answered_before_staff_and_those_with_no_talks_open_are_dropped()
    {
        var settled = await AddPlayer(OurClub);
        var first = await AddPlayer(Rivals, player => player.isNegotiatingPersonalTerms = true);
        var second = await AddPlayer(Rivals, player => player.isNegotiatingPersonalTerms = true);
        var (novice, expert) = (await AddStaff("Physio"), await AddStaff("Physio", member => member.skill = 90));
        await ChangeOwner(owner =>
            (owner.needsResponseQueue, owner.staffNeedsResponseQueue) = ($"{second},99,{first},{settled}", $"{novice},{expert}"));

        // The player added first is answered first, whatever the order in the queue.
        foreach (var expected in new[] { first, second })
        {
            Assert.Equal(expected, await WaitingPlayer());
            await Cancel(await TalkTo(expected));
        }

        // Among staff the more skilled one comes first, although he was queued last.
        foreach (var expected in new[] { expert, novice })
        {
            Assert.Equal(expected, (await Game.Get<Turn>().FindWaitingAnswer())?.StaffMember?.id);
            await Cancel(await TalkToStaff(expected));
        }

        Assert.Null(await Game.Get<Turn>().FindWaitingAnswer());
        // The unknown id and the settled player were never answered, so an empty queue shows that
        // the search itself removed them.
        Assert.Empty(Owner.needsResponseQueue + Owner.staffNeedsResponseQueue);
    }
}
