using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>
/// The numbers of the parts a face is drawn from. Hair or beard 0 is none. A value, as a new world draws one for each of its
/// players only to copy it into him.
/// </summary>
public readonly record struct Face(int Head, int Hair, int Nose, int Eyes, int Lips, int Brows, int Beard)
{
    public static void SetPlayerPic(PlayerDTO player, CountryDTO country, Random r) =>
        (player.picHead, player.picHair, player.picNose, player.picEyes, player.picLips, player.picBrows, player.picBeard) =
            Draw(country, hairStyles: 24, lipStyles: 5, r);

    public static void SetStaffPic(StaffDTO staff, CountryDTO country, Random r)
    {
        (staff.picHead, staff.picHair, staff.picNose, staff.picEyes, staff.picLips, staff.picBrows, staff.picBeard) =
            Draw(country, hairStyles: 35, lipStyles: 6, r);
        staff.picSuit = r.Next(1, 10);
    }

    private static Face Draw(CountryDTO country, int hairStyles, int lipStyles, Random r)
    {
        var head = country.uefaRank switch
        {
            7 or 9 or 11 or 12 or 17 or 18 or 21 or 23 or 24 or 25 => r.Next(1, 3),
            >= 60 => 3,
            _ => r.Next(1, 4),
        };
        var hair = r.Next(0, (head == 3 ? 8 : hairStyles) + 1);
        return new Face(
            head,
            hair,
            Nose: head switch { 1 => r.Next(1, 7), 2 => 7, _ => 8 },
            Eyes: head == 3 ? r.Next(5, 9) : r.Next(1, 7),
            Lips: r.Next(1, lipStyles + 1),
            Brows: InColourOf(hair, r),
            Beard: r.OneIn(5) ? InColourOf(hair, r) : 0);
    }

    // Brows and beards come in four shapes for each hair colour.
    private static int InColourOf(int hair, Random r) => hair switch
    {
        <= 8 or 25 => r.Next(1, 5),
        <= 16 => r.Next(5, 9),
        <= 26 => r.Next(9, 13),
        _ => r.Next(13, 17),
    };
}
