/*
 * Counts down the injuries of the owner's players and draws new ones. UpdateInjuries picks the
 * path: GenerateInjuries in the slots where players can get hurt, DecrementInjuries in the rest. A
 * player's injured value is the number of slots he still misses, and 0 means fit. Recover and
 * ReportInjury write to the owner only if the club has a physio.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// Injuries, which are counted in half-week slots.
public sealed partial class WeeklyChecksHelper
{
    private const int MostInjuredAtOnce = 5;
    private const int LeastInjuryProtection = 30;
    private const int MostInjuryProtection = 100;
    private const int SlotsInAWeek = 2;

    public async Task GenerateInjuries(ClubDTO vantorClub, List<PlayerDTO> squad, Random r, StaffDTO? physio)
    {
        // Ranges from 30 to 100, and a club without a physio gets the 30. It lowers both the
        // chance of an injury and the share of long ones.
        var injuryEffect = physio is null
            ? LeastInjuryProtection
            : Math.Clamp(physio.EffectAt(vantorClub.medicalCentreLevel), LeastInjuryProtection, MostInjuryProtection);

        foreach (var player in squad)
        {
            // A player who is already hurt only recovers here, so he cannot be hurt again in the
            // slot in which he returns.
            if (player.injured > 0)
            {
                await Recover(player, vantorClub, physio);
            }
            else if (r.OneIn(injuryEffect + 70) && CurrentNumberOfInjuries(squad) < MostInjuredAtOnce)
            {
                player.injured = DrawInjuryLength(injuryEffect, r);
                await ReportInjury(player, vantorClub, physio);
            }

            player.injured = Math.Max(player.injured, 0);
            vantor.AddPlayerLocalData(player);
        }

        var lentOut = await WorkingCopies(db.FetchPlayersOnLoan(vantorClub.id));
        // A player out on loan recovers without an e-mail. A count below 0 also passes the filter
        // and is lifted to 0.
        foreach (var player in lentOut.Where(player => player.injured != 0))
        {
            player.injured = Math.Max(player.injured - 1, 0);
            vantor.AddPlayerLocalData(player);
        }
    }

    public async Task DecrementInjuries(ClubDTO vantorClub, List<PlayerDTO> squad, StaffDTO? physio)
    {
        foreach (var player in squad.Where(player => player.injured > 0))
        {
            await Recover(player, vantorClub, physio);
            vantor.AddPlayerLocalData(player);
        }
    }

    private async Task UpdateInjuries(int week, ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        var physio = await db.FetchStaffFromID(Owner.physio);
        await (WeeklyCalendar.PlayersGetInjured(week)
            ? GenerateInjuries(vantorClub, squad, r, physio)
            : DecrementInjuries(vantorClub, squad, physio));
    }

    private static int CurrentNumberOfInjuries(List<PlayerDTO> squad) => squad.Count(player => player.injured > 0);

    /// <summary>
    /// At protection 30 there are 123 equal outcomes: 1 gives 80 to 100 slots, 2 give 40 to 60, 16
    /// give 16 to 24, 33 give 4 to 12 and the other 71 give 2 to 4. At 100 there are 193, and the
    /// extra 70 all fall in the shortest band.
    /// </summary>
    private static int DrawInjuryLength(int injuryEffect, Random r) => r.Next(0, injuryEffect + 93) switch
    {
        0 => 80 + r.Next(0, 21),
        <= 2 => 40 + r.Next(0, 21),
        <= 18 => 16 + r.Next(0, 9),
        <= 51 => 4 + r.Next(0, 9),
        _ => 2 + r.Next(0, 3),
    };

    private async Task Recover(PlayerDTO player, ClubDTO vantorClub, StaffDTO? physio)
    {
        player.injured--;
        // Reached once per injury, as the count goes from 1 to 0.
        if (player.injured == 0 && physio is not null)
        {
            var title = loc.Localise(Text.InjuredPlayerRecoveryTitle, player.fullName);
            var message = loc.Localise(Text.InjuredPlayerRecoveryMessage, player.fullName, loc.Localise(player.position));
            await mail.Send(mail.StaffMember(physio, vantorClub), title, message, player);
        }
    }

    private async Task ReportInjury(PlayerDTO player, ClubDTO vantorClub, StaffDTO? physio)
    {
        if (physio is null)
        {
            return;
        }

        // An injury of 2 slots is reported as one week, while 3 or more take the message that
        // states the number.
        var message = player.injured <= SlotsInAWeek
            ? loc.Localise(Text.InjuredPlayerOneWeekMessage, player.fullName)
            : loc.Localise(Text.InjuredPlayerMessage, player.fullName, $"{PlayerHelper.ShowInjuredWeeksFor(player)}");
        var title = loc.Localise(Text.InjuredPlayerTitle, player.fullName);
        await mail.Send(mail.StaffMember(physio, vantorClub), title, message, player);
    }
}
