using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>How the facts about a player or a member of staff are shown, wherever he is listed.</summary>
public sealed class PersonCells(Vantor vantor, LocalisationHelper loc, GeneralHelper general, PlayerHelper players)
{
    private const float PatchMargin = 5;

    public VantorDTO Owner => vantor.VantorData;

    public static Flex Skill(PlayerDTO player) => SkillBar(PlayerHelper.AbilityLevelOf(player));

    public static string GamesAndGoals(PlayerDTO player) => player.currentSeasonGamesPlayed > 0
        ? $"{Digits(player.currentSeasonGamesPlayed)} / {Digits(player.currentSeasonGoalsScored)}"
        : "-";

    /// <summary>A face, a name and the marks that follow it; letters typed in a list of them go by the name.</summary>
    public static Flex Named(Widget picture, Label name, params IEnumerable<Widget?> marks)
    {
        name.IsName = true;
        return Row([picture, name, .. marks]).Gap(Theme.SmallGap);
    }

    public PlayerPic Face(PlayerDTO player, float size = Theme.RowFaceSize, ClubDTO? club = null) =>
        new PlayerPic(vantor, size).Init(player, club, forceSmallSuit: size <= Theme.RowFaceSize);

    public PlayerPic Face(StaffDTO staff, float size = Theme.RowFaceSize) => new PlayerPic(vantor, size).Init(staff);

    public Label Position(PlayerDTO player) => PositionTag(players.PositionAbbreviationFor(player.positionSorting), player);

    /// <summary>Green when the owner has lent him out, blue when he is on loan from anyone else.</summary>
    public Color NameColour(PlayerDTO player) => player.onLoanFrom switch
    {
        0 => Theme.Ink,
        var lender when lender == Owner.club => Theme.LoanedOut,
        _ => IdList.DoesCollectionContain(Owner.loanOutQueue, player.id) ? Theme.Ink : Theme.LoanedIn,
    };

    public Label Name(PlayerDTO player) => Body(player.fullName).Coloured(NameColour(player));

    public Widget Nationality(int countryId) => Flag(vantor.CountriesByIndex.GetValueOrDefault(countryId)?.flag);

    /// <summary>His club's badge and name, or that he is a free agent.</summary>
    public Widget Club(PlayerDTO player) => vantor.ClubsByIndex.TryGetValue(player.currentClub, out var club)
        ? Named(new BadgeView(club), Body(loc.LocaliseTitle(club)))
        : Body(Text.FreeAgent).Coloured(Theme.Gold);

    /// <summary>The club of one season of a career, with the league it played in then.</summary>
    public Widget? Club(SeasonDTO season)
    {
        if (!vantor.ClubsByIndex.TryGetValue(season.club, out var club))
        {
            return null;
        }

        var league = vantor.CompetitionData.Find(competition => competition.id == season.league);
        var name = loc.LocaliseTitle(club);
        return Named(new BadgeView(club), Body(league is null ? name : loc.WithNote(name, loc.LocaliseTitle(league.shortName))));
    }

    /// <summary>The year his contract ends: on red when he will retire, on yellow in its last season.</summary>
    public Label Contract(PlayerDTO player)
    {
        var (fill, ink) = player switch
        {
            { willRetire: true } => (Theme.RetirementRed, Theme.Ink),
            { contractLength: 0, currentClub: not 0 } => (Theme.ExpiryYellow, Theme.Backdrop),
            _ => (default, Theme.Ink),
        };
        var year = player.currentClub == 0 ? "-" : Digits(Owner.year + player.contractLength);

        // The patch reaches past the column, so that the digits line up with its header.
        return Body(year).Right().Coloured(ink).On(new Surface(fill, 4)).Pad(PatchMargin, 0).Size(48, 22)
            .With(label => label.Offset = new(PatchMargin, 0));
    }

    public string Money(long amount) => general.MoneyText(amount);

    public string Price(long amount) =>
        loc.Localise(Text.ValuePrice, general.CurrencySymbol(), general.FormatThisNumber(amount, true));

    public Flex Coins(long price) =>
        Row(Icon("icon-coins", 16, Theme.Gold), Body(general.FormatThisNumber(price, false))).Gap(6).Justify(Alignment.End);

    public string Rating(float average) => average > 0 ? general.RoundFloatToOneDecimalPlace(average) : "-";

    public string Fee(SeasonDTO season) => season.transferFee switch
    {
        0 => "",
        TransferFee.Free => loc.Localise(Text.Free),
        TransferFee.Youth => loc.Localise(Text.Youth),
        TransferFee.Loan => loc.Localise(Text.Loan),
        var paid => Money(paid),
    };

    public string YearsOld(int age) => loc.Localise(Text.YearsOld, Digits(age));

    public string AgeAndNationality(PlayerDTO player) => loc.WithNote(YearsOld(player.age), CountryName(player.nationality));

    /// <summary>A title with the formation that a manager plays, as he is offered or shown at the head of his squad.</summary>
    public string WithFormation(string title, StaffDTO manager) =>
        loc.WithNote(title, GeneralHelper.FormationStringFor(manager.formation, withSeparators: true));

    /// <summary>A club with its league, under the name given, and that league's level in its country.</summary>
    public string ClubAndLeague(ClubDTO club, CompetitionDTO? league, Func<CompetitionDTO, string> leagueName)
    {
        var (name, level) = league is null ? ("-", "-") : (leagueName(league), Digits(league.pyramidLevel));
        return loc.WithNote(loc.LocaliseTitle(club), $"{name}, {general.AbbreviateAndCapitalise(CountryName(club.nation))} {level}");
    }

    /// <summary>A weekly wage and the year in which the contract ends.</summary>
    public string Terms(long wage, int contractLength) => loc.Localise(
        Text.WageLabel, general.CurrencySymbol(), general.FormatThisNumber(wage, true), Digits(Owner.year + contractLength));

    public string Terms(StaffDTO staff) => staff.contractLength <= StaffDTO.CaretakerContract
        ? loc.Localise(Text.CaretakerWageLabel, general.CurrencySymbol(), general.FormatThisNumber(staff.wage, true))
        : Terms(staff.wage, staff.contractLength);

    private string CountryName(int id) =>
        vantor.CountriesByIndex.TryGetValue(id, out var country) ? loc.Localise(country.name) : "-";
}
