using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Match;

/// <summary>The owner's starting eleven, and what is said about a youth player who had to make up the numbers.</summary>
public sealed class TeamSheet(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    LocalisationHelper loc,
    GeneralHelper general,
    ClubMail mail,
    IRandomSource chance)
{
    private const float LowestYouthRating = 3.5f;
    private const float HighestYouthRating = 6.5f;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>From the goalkeeper forwards, and the best first within each line.</summary>
    public async Task<List<PlayerDTO>> ReadEleven() =>
    [
        .. (await db.FetchPlayersFromCommaString(Owner.startingXI))
            .OrderBy(player => player.positionSorting)
            .ThenByDescending(player => player.currentAbility),
    ];

    public string NameOf(PlayerDTO player) =>
        IsYouth(player) ? loc.Tagged(loc.LocaliseShortenHeader(Text.Youth, 1), player.fullName) : player.fullName;

    /// <summary>A youth player's rating is kept nowhere, so a modest one is made up for him.</summary>
    public string RatingOf(PlayerDTO player) => general.RoundFloatToOneDecimalPlace(IsYouth(player)
        ? GeneralHelper.RandomBetweenFloats(LowestYouthRating, HighestYouthRating, chance.Cosmetic)
        : player.latestRating);

    /// <summary>The first time in a career that a youth player starts, the manager writes that the squad is too small.</summary>
    public async Task WarnOfYouthPlayerIn(List<PlayerDTO> eleven)
    {
        if (Owner.hasWarnedOfSquadSize || eleven.Find(IsYouth) is not { } youth
            || await db.FetchStaffFromID(Owner.manager) is not { } manager)
        {
            return;
        }

        await transaction.Run(async () =>
        {
            await mail.Send(
                mail.StaffMember(manager, await db.FetchVantorClub()),
                loc.Localise(Text.ManagerPickYouthPlayerTitle),
                loc.Localise(Text.ManagerPickYouthPlayerMessage, youth.fullName),
                useLocalData: false);
            Owner.hasWarnedOfSquadSize = true;
            await db.UpdateVantor();
        });
    }

    private static bool IsYouth(PlayerDTO player) => player.currentClub <= 0;
}
