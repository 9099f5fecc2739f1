/*
 * Builds the rounds of a cup or play-off from its name, by joining the output of helpers that each
 * make one or more arrays of pairs. Apart from the play-off semi-finals, which are written out,
 * these rest on InDrawOrder, which pairs neighbours in the draw; a second leg repeats the same
 * pairs with the venues exchanged. Positions start again from 1 in each round.
 */
namespace Pellvane.Competitions;

/// <summary>
/// The grids of every cup and play-off, one per round. A tie of two legs is two grids with the venues exchanged.
/// </summary>
internal static class KnockoutSchedules
{
    /// <summary>
    /// Names must match exactly, accents and case included; null or an unlisted name gives null.
    /// The numbers are ties per round and need not halve: 20 ties followed by 32 in the FA Cup call
    /// for 40 clubs and then 64.
    /// </summary>
    public static List<Pairing[]>? For(string? nameID) => nameID switch
    {
        "FA Cup" => [.. Rounds(32, 40, 20, 32, 16, 8, 4, 2, 1)],
        "League Cup" => [.. Rounds(35, 25, 16, 8, 4), .. TwoLegs(2), Final()],
        "Coupe de France" => [.. Rounds(44, 32, 16, 8, 4, 2, 1)],
        "Coupe de la Ligue" => [.. Rounds(12, 16, 8, 4, 2, 1)],
        "DFB-Pokal" => [.. Rounds(32, 16, 8, 4, 2, 1)],
        "Verbandspokal" => [.. Rounds(16, 8, 4, 2, 1)],
        "Coppa Italia" => [.. Rounds(44, 32, 16, 8, 4), .. TwoLegs(2), Final()],
        "Copa Del Rey" => [.. Rounds(26, 24, 12), .. TwoLegs(16, 8, 4, 2), Final()],
        "Taça de Portugal" => [.. Rounds(46, 32, 16, 8, 4), .. TwoLegs(2), Final()],
        "KNVB Cup" => [.. Rounds(26, 32, 16, 8, 4, 2, 1)],
        "Russian Cup" => [.. Rounds(24, 12, 16, 16, 8, 4, 2, 1)],
        "Turkish Cup" => [.. Rounds(23, 27, 16, 8, 4), .. TwoLegs(2), Final()],

        "Champions League" => [.. SeededLegs(8), .. TwoLegs(4, 2), Final()],
        "Europa League" => [.. SeededLegs(16), .. TwoLegs(8, 4, 2), Final()],
        "Champions League Playoffs" => [.. SeededLegs(10)],
        "Europa League Playoffs" => [.. SeededLegs(22)],

        "Supercopa" => [.. TwoLegs(1)],
        "Community Shield" or "DFL-Supercup" or "Supercoppa" or "Supertaça" or "Trophée des Champions" or "Dravik Shield"
            or "Russian Super Cup" or "Turkish Super Cup" => [Final()],

        "Serie B Playoffs" or "Serie C Playoffs" or "Serie D Playoffs" or "Eccellenza Playoffs" or "Segunda B Playoffs"
            or "La Liga 2 Playoffs" => [.. PlayoffSemiFinals(), .. TwoLegs(1)],
        "Championship Playoffs" or "League One Playoffs" or "League Two Playoffs" or "National League Playoffs"
            or "TFF 1. Lig Playoffs" or "TFF 2. Lig Playoffs" or "TFF 3. Lig Playoffs" => [.. PlayoffSemiFinals(), Final()],
        "2. Bundesliga Playoffs" or "3. Liga Playoffs" or "Ligue 2 Playoffs" or "National Playoffs" or "National 2 Playoffs"
            or "National 3 Playoffs" => [.. SeededLegs(1)],
        "Jupiler League Playoffs" or "FNL Playoffs" => [.. PlayoffSemiFinals()],

        _ => null,
    };

    private static IEnumerable<Pairing[]> Rounds(params int[] ties) => ties.Select(InDrawOrder);

    /// <summary>
    /// Both legs of a stage come before the next stage: TwoLegs(4, 2) gives rounds of 4, 4, 2 and 2
    /// pairs.
    /// </summary>
    private static IEnumerable<Pairing[]> TwoLegs(params int[] ties) =>
        ties.SelectMany(count => new[] { InDrawOrder(count), Reversed(count) });

    /// <summary>The club drawn first is the seed, and has the second leg at home.</summary>
    private static Pairing[][] SeededLegs(int ties) => [Reversed(ties), InDrawOrder(ties)];

    /// <summary>Best against worst, the better-placed club having the second leg at home.</summary>
    private static Pairing[][] PlayoffSemiFinals() => [[new(4, 1), new(3, 2)], [new(1, 4), new(2, 3)]];

    private static Pairing[] Final() => InDrawOrder(1);

    /// <summary>
    /// Tie k joins positions 2k - 1 and 2k, so three ties give (1, 2), (3, 4) and (5, 6).
    /// </summary>
    private static Pairing[] InDrawOrder(int ties) => [.. Enumerable.Range(1, ties).Select(k => new Pairing(2 * k - 1, 2 * k))];

    /// <summary>
    /// Order is kept, so the same index is the same tie in both legs.
    /// </summary>
    private static Pairing[] Reversed(int ties) => Array.ConvertAll(InDrawOrder(ties), pair => pair.Reversed());
}
