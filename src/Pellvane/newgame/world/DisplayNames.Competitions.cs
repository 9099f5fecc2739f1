/*
 * Holds the table from a competition's name in the static data to the name a new world shows.
 * ChangeCompetitionNames looks it up by nameID, and a competition without an entry keeps the name
 * it has. The main names are written out by hand, and WithStages derives those of the play-offs
 * and groups from them once, when the class is initialised. Keys must match the nameID exactly,
 * with its case, accents and full stops.
 */
namespace Pellvane.NewGame;

public static partial class DisplayNames
{
    /// <summary>
    /// This must stay above CompetitionNames: static fields are set in the order they are written,
    /// and WithStages reads this one while that one is being built. Each name here also needs an
    /// entry in the table, or the lookup throws and the whole class fails to initialise. The
    /// Championship is left out because its play-offs have their own entry, "Champ Playoffs";
    /// listing it here would overwrite that with "Champ Division Playoffs".
    /// </summary>
    private static readonly string[] WithPlayoffs =
    [
        "2. Bundesliga", "3. Liga", "Champions League", "Eccellenza", "Europa League", "FNL", "Jupiler League", "La Liga 2",
        "League One", "League Two", "Ligue 2", "National", "National 2", "National 3", "National League", "Segunda B",
        "Serie B", "Serie C", "Serie D", "TFF 1. Lig", "TFF 2. Lig", "TFF 3. Lig",
    ];

    /// <summary>
    /// Entries that map a name to itself still count: "Eccellenza" and "FNL" are looked up again
    /// for their play-offs. A key written twice raises no error, and the later line wins.
    /// </summary>
    private static readonly Dictionary<string, string> CompetitionNames = WithStages(new()
    {
        ["2. Bundesliga"] = "Deutsch Liga 2",
        ["3. Liga"] = "Deutsch Liga 3",
        ["AFL"] = "AFL",
        ["Bundesliga"] = "Deutsch Liga 1",
        ["Campeonato"] = "Campeonato",
        ["Champions League"] = "Champs Cup",
        ["Championship"] = "Champ Division",
        ["Championship Playoffs"] = "Champ Playoffs",
        ["Community Shield"] = "English Super Cup",
        ["Copa Del Rey"] = "Copa de España",
        ["Coppa Italia"] = "Trofeo Italia",
        ["Coupe de France"] = "Trophée de France",
        ["Coupe de la Ligue"] = "Trophée de la Ligue",
        ["Derde Divisie"] = "Nederland Der",
        ["DFB-Pokal"] = "Deutsch Trophäe",
        ["DFL-Supercup"] = "Super Trophäe",
        ["District League"] = "District League",
        ["Eccellenza"] = "Eccellenza",
        ["Eredivisie"] = "Nederland Ere",
        ["Europa League"] = "Euro Cup",
        ["FA Cup"] = "English Cup",
        ["FNL"] = "FNL",
        ["Dravik Shield"] = "Nederlandse Super Cup",
        ["Jupiler League"] = "Nederland Jup",
        ["KNVB Cup"] = "Nederlandse Cup",
        ["La Liga"] = "España Liga",
        ["La Liga 2"] = "España Liga 2",
        ["League Cup"] = "League Trophy",
        ["League One"] = "Division One",
        ["League Two"] = "Division Two",
        ["LigaPro"] = "Portugal Liga Pro",
        ["Ligue 1"] = "France L1",
        ["Ligue 2"] = "France L2",
        ["National"] = "France Nat1",
        ["National 2"] = "France Nat2",
        ["National 3"] = "France Nat3",
        ["National League"] = "Nat Division",
        ["Oberliga"] = "Deutsch Ober",
        ["PFL"] = "PFL",
        ["Premier League"] = "Premiership",
        ["Primeira Liga"] = "Portugal Primeira",
        ["Regional"] = "España Regional",
        ["Regionalliga"] = "Deutsch Regional",
        ["Russian Cup"] = "Russia Trophy",
        ["Russian Premier"] = "Russia Prem Liga",
        ["Russian Super Cup"] = "Russia Super Trophy",
        ["Segunda B"] = "España Segunda",
        ["Serie A"] = "Italia Lega A",
        ["Serie B"] = "Italia Lega B",
        ["Serie C"] = "Italia Lega C",
        ["Serie D"] = "Italia Lega D",
        ["Super Lig"] = "Türkiye Super",
        ["Supercopa"] = "Super Copa",
        ["Supercoppa"] = "Super Trofeo Italia",
        ["Supertaça"] = "Super Troféu",
        ["Taça de Portugal"] = "Troféu Portugal",
        ["Tercera"] = "España Tercera",
        ["TFF 1. Lig"] = "Türkiye 1",
        ["TFF 2. Lig"] = "Türkiye 2",
        ["TFF 3. Lig"] = "Türkiye 3",
        ["Trophée des Champions"] = "Coupe des Champions",
        ["Turkish Cup"] = "Türkiye Trophy",
        ["Turkish Super Cup"] = "Türkiye Super Trophy",
        ["Tweede Divisie"] = "Nederland Twe",
        ["Verbandspokal"] = "Verband Trophäe",
    });

    /// <summary>Adds the play-offs and groups, which are named after their competition.</summary>
    private static Dictionary<string, string> WithStages(Dictionary<string, string> names)
    {
        (string Competition, string Stage)[] stages =
        [
            .. WithPlayoffs.Select(competition => (competition, "Playoffs")),
            .. "ABCDEFGH".Select(letter => ("Champions League", $"Group {letter}")),
            .. "ABCDEFGHIJKL".Select(letter => ("Europa League", $"Group {letter}")),
        ];
        foreach (var (competition, stage) in stages)
        {
            // Both key and value get the same ending: "National 2" with "Playoffs" adds "National
            // 2 Playoffs", shown as "France Nat2 Playoffs". The 22 play-offs, 8 groups and 12
            // groups make 42 additions. They go into the dictionary that was passed in, which is
            // why the loop runs over the separate list of stages.
            names[$"{competition} {stage}"] = $"{names[competition]} {stage}";
        }

        return names;
    }
}
