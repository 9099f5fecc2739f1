using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A line of a continental group's table. There are only four, so each is drawn large.</summary>
public sealed class TournamentTableRowController : StandingsRow
{
    public TournamentTableRowController(int position, ClubDTO club, string clubName, bool isOwners) => SetStanding(
        Title(Digits(position)).Coloured(InkFor(isOwners)),
        new BadgeView(club, 64),
        clubName,
        new(club.groupStagePlayed, club.groupStageWins, club.groupStageDraws, club.groupStageLosses,
            club.groupStageGoalsFor, club.groupStageGoalsAgainst, club.groupStageGoalDiff, club.groupStagePoints),
        Theme.TitleText with { Colour = InkFor(isOwners), Face = FontFace.Medium });
}
