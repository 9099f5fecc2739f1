using System.Drawing;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.UI;

/// <summary>What stands for a club, a country or a competition.</summary>
public abstract record Badge
{
    /// <summary>The club's composed badge, or its picture when its colours cannot be read.</summary>
    public static Badge Of(ClubDTO club) => GeneralHelper.FilenameStringForClubLogo(club) is { Shield.Length: > 0 } logo
        ? new ShieldBadge(logo.Shield, logo.Emblem, logo.ShieldColour, logo.EmblemColour, logo.BorderColour)
        : new PictureBadge(GeneralHelper.FilenameStringForPic(club.name));

    /// <summary>The competition's mark. Play-offs and groups go under the mark of the competition they belong to.</summary>
    public static Badge Of(CompetitionDTO competition) =>
        new PictureBadge(GeneralHelper.FilenameStringForPic(
            competition.nameID.Split([" Playoffs", " Group "], StringSplitOptions.None)[0]));

    public static Badge Of(CountryDTO country) => new FlagBadge(country.flag);
}

public sealed record ShieldBadge(string Shield, string Emblem, Color ShieldColour, Color EmblemColour, Color BorderColour)
    : Badge;

public sealed record PictureBadge(string SpriteName) : Badge;

public sealed record FlagBadge(string Country) : Badge;
