/*
 * Feeds a club's league counters into the layout that StandingsRow shares with the group table,
 * adding a zone colour, a small badge and the owner's gold, semi-bold style.
 */
using System.Drawing;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A line of a league table, with its position on the colour of its zone.</summary>
public sealed class LeaguesTableRowController : StandingsRow
{
    /// <summary>
    /// The eight counters are all passed by position, so two swapped by mistake would still compile
    /// and show under the wrong headers.
    /// </summary>
    public LeaguesTableRowController(int position, LeagueZone zone, ClubDTO club, string clubName, bool isOwners) => SetStanding(
        Tag(Digits(position), ColourOf(zone), InkFor(isOwners)),
        new BadgeView(club, 20),
        clubName,
        new(club.leaguePlayed, club.leagueWins, club.leagueDraws, club.leagueLosses,
            club.leagueGoalsFor, club.leagueGoalsAgainst, club.leagueGoalDiff, club.leaguePoints),
        Theme.BodyText with { Colour = InkFor(isOwners), Face = isOwners ? FontFace.SemiBold : FontFace.Regular });

    /// <summary>
    /// Any other zone gets a transparent patch, which leaves the bare number.
    /// </summary>
    private static Color ColourOf(LeagueZone zone) => zone switch
    {
        LeagueZone.Top => Theme.WinGreen,
        LeagueZone.Contention => Theme.PlaceBlue,
        LeagueZone.Relegation => Theme.RelegationRed,
        _ => Color.Transparent,
    };
}
