/*
 * Writes the secretary's mails about cup ties, continental groups and prize money, and books that
 * prize money. Each public method builds a title and a body from localised texts and hands them to
 * Send, which addresses them from the secretary of the owner's club. The owner's club is read from
 * VantorData each time.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>What the club secretary has to tell the owner after a draw.</summary>
public sealed class DrawMail(
    Vantor vantor,
    DBHelper db,
    GeneralHelper general,
    LocalisationHelper loc,
    CalendarHelper calendar,
    ClubMail mail)
{
    /// <summary>Announces the owner's next tie, or its replay.</summary>
    public async Task GenerateCupDrawEmailFor(FixtureDTO theFixture, CompetitionDTO comp, RoundDTO round)
    {
        // The fixture must be one of the owner's. Otherwise the club counts as the away side and
        // the home club is named as its opponent.
        var isAtHome = theFixture.homeClub == vantor.VantorData.club;
        var opponent = await Club(isAtHome ? theFixture.awayClub : theFixture.homeClub);
        // A neutral venue is tested first, because the fixture still lists one club as home.
        var venue = round.isAtNeutralVenue ? Text.VenueNeutral : isAtHome ? Text.VenueHome : Text.VenueAway;
        var (title, body) = theFixture.isAReplay
            ? (Text.CupReplayEmailTitle, Text.CupReplayEmailMessage)
            : (Text.CupDrawEmailTitle, Text.CupDrawEmailMessage);

        // The draw text and the replay text are filled with the same five values in this order, so
        // a change to the order affects both.
        var message = loc.Localise(
            body,
            loc.LocaliseTitle(opponent),
            await OriginOf(opponent, comp, theFixture.isAReplay),
            loc.LocaliseTitle(round.longName, comp: comp),
            loc.Localise(venue),
            calendar.DateInSentence(theFixture.weekOfFixture));
        var legs = round.legNumber == Leg.First ? loc.Localise(Text.TwoLegs) : "";
        await Send(loc.Localise(title, loc.LocaliseTitle(comp.nameID, comp: comp)), $"{message} {legs}");
    }

    /// <summary>Names the other three clubs of the owner's continental group.</summary>
    public Task AnnounceGroup(CompetitionDTO group, IEnumerable<ClubDTO> rivals)
    {
        var name = loc.LocaliseTitle(group.nameID, comp: group);
        // The text has room for three names. GroupStage calls this only for a full group with the
        // owner's club taken out.
        var rivalNames = loc.Localise(Text.ListOfThree, [.. rivals.Select(rival => loc.LocaliseTitle(rival))]);
        return Send(loc.Localise(Text.GroupDrawEmailTitle, name), loc.Localise(Text.GroupDrawEmailMessage, name, rivalNames));
    }

    public Task PayAndAnnounce(long prizeMoney, Phrase title, Phrase body)
    {
        // The altered amount, not the one passed in, goes to the balance, the weekly total and the
        // mail, so the three agree. Each call pays again.
        var prize = general.CurrencyAlteration(prizeMoney);
        vantor.VantorData.money += prize;
        vantor.VantorData.weekTVPrizeMoney += prize;
        var message = loc.Localise(body, general.CurrencySymbol(), general.FormatThisNumber(prize, true));
        return Send(loc.Localise(title), message, useLocalData: false);
    }

    /// <summary>Places the opponent: by its country in Europe, by its league at home.</summary>
    private async Task<string> OriginOf(ClubDTO opponent, CompetitionDTO comp, bool inShort)
    {
        if (comp.nation == CountryId.Europe)
        {
            return loc.Localise(vantor.CountriesByIndex[opponent.nation].name);
        }

        // A replay mail uses the league's short name. An opponent without a known league gets an
        // empty text, and the mail is still sent.
        return await db.FetchCompFromID(opponent.league) is not { } league ? ""
            : inShort ? loc.LocaliseTitle(league.shortName)
            : loc.LocaliseTitle(league.nameID, comp: league);
    }

    private async Task Send(string title, string message, bool useLocalData = true) =>
        await mail.Send(mail.Secretary(await Club(vantor.VantorData.club)), title, message, useLocalData: useLocalData);

    private async Task<ClubDTO> Club(int id) =>
        await db.FetchClubFromID(id) ?? throw new InvalidOperationException($"There is no club {id}.");
}
