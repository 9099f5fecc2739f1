/*
 * Links three forms of a staff job: the StaffRole value, the title text stored on a staff record,
 * and the owner's field that holds the employee's id. Table is the source for titles, and ByTitle
 * is its reverse, built once for looking up stored text. StaffIn and Appoint read and write the
 * owner's fields. A new role needs a row in Table and an arm in both switches, or using it throws.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>A staff member's role is stored as its title in the language he was hired in, so a save can mix languages.</summary>
public static class StaffRoles
{
    /// <summary>
    /// The phrase gives the title in the current language, while the strings are for recognising
    /// titles already saved. A title may appear only once in the whole table, even if several
    /// languages share it, because ByTitle uses it as a key.
    /// </summary>
    private static readonly Dictionary<StaffRole, (Phrase Phrase, string[] Titles)> Table = new()
    {
        [StaffRole.Manager] = (Text.Manager,
        [
            "Manager", "Trainer", "Entrenador", "Gestor", "Teknik Direktör", "Менеджер", "经理", "매니저",
        ]),
        [StaffRole.HeadCoach] = (Text.HeadCoach,
        [
            "Head Coach", "Entraîneur", "Cheftrainer", "Allenatore Capo", "Preparador", "Treinador Principal",
            "Hoofd Coach", "Baş Antrenör", "Главные Тренер", "主教练", "헤드 코치",
        ]),
        [StaffRole.AcademyCoach] = (Text.AcademyCoach,
        [
            "Academy Coach", "Entraîneur des Jeunes", "Akademie-Trainer", "Allenatore dei Giovani",
            "Preparador Juvenil", "Treinador Juvenis", "Academische Coach", "Altyapı Antrenörü", "Тренер Академии",
            "学院教练", "아카데미 코치",
        ]),
        [StaffRole.Physio] = (Text.Physio,
        [
            "Physio", "Fisioterapista", "Fisio", "Fysio", "Fizyoterapist", "Врач", "物理治疗师", "물리 치료사",
        ]),
        [StaffRole.HeadScout] = (Text.HeadScout,
        [
            "Head Scout", "Recruteur", "Leiter Scout", "Capo degli Osservatori", "Ojeador Jefe", "Olheiro Principal",
            "Hoofd Verkenner", "Baş Scout", "Главный Скаут", "主球探", "수석 스카우터",
        ]),
        [StaffRole.YouthScout] = (Text.YouthScout,
        [
            "Youth Scout", "Recruteur des Jeunes", "Jugend Scout", "Osservatore Giovanile", "Ojeador de Juveniles",
            "Olheiro Juvenis", "Jeugd Verkenner", "Gençlik Scout’u", "Молодежный Скаут", "青年球探", "유소년 스카우터",
        ]),
        [StaffRole.CommercialManager] = (Text.CommercialManager,
        [
            "Commercial Manager", "Directeur Commercial", "Kaufmännischer Leiter", "Direttore Commerciale",
            "Director Comercial", "Gestor Comercial", "Commercieel Manager", "Ticari Müdür", "Коммерческий Менеджер",
            "商业经理", "상업 매니저",
        ]),
    };

    /// <summary>
    /// Static fields are initialised from top to bottom, so this must stay below Table.
    /// ToDictionary throws on a repeated title, which would make the whole class unusable. Lookups
    /// are exact, including case and accents.
    /// </summary>
    private static readonly Dictionary<string, StaffRole> ByTitle =
        Table.SelectMany(row => row.Value.Titles.Select(title => (title, row.Key))).ToDictionary();

    /// <summary>
    /// GetValues sorts by numeric value, which here is the order of declaration, so reordering the
    /// enum also reorders the staff lists built from this.
    /// </summary>
    public static IReadOnlyList<StaffRole> All { get; } = Enum.GetValues<StaffRole>();

    /// <summary>The role of a stored title, in any of the game's languages.</summary>
    public static StaffRole? Of(string title) => ByTitle.TryGetValue(title, out var role) ? role : null;

    /// <summary>
    /// Null when the stored title is not in the table, so callers must handle a member without a
    /// known role.
    /// </summary>
    public static StaffRole? Role(this StaffDTO staffer) => Of(staffer.type);

    public static Phrase Title(this StaffRole role) => Table[role].Phrase;

    /// <summary>The id of the owner's staff member in a role, or 0.</summary>
    public static int StaffIn(this VantorDTO owner, StaffRole role) => role switch
    {
        StaffRole.Manager => owner.manager,
        StaffRole.HeadCoach => owner.headCoach,
        StaffRole.AcademyCoach => owner.academyCoach,
        StaffRole.Physio => owner.physio,
        StaffRole.HeadScout => owner.headScout,
        StaffRole.YouthScout => owner.youthScout,
        StaffRole.CommercialManager => owner.commercialManager,
        _ => throw new ArgumentOutOfRangeException(nameof(role)),
    };

    /// <summary>
    /// Each arm is an assignment, and the discard only makes the switch expression a valid
    /// statement. This sets the id in memory and leaves saving to the caller. An id of 0 leaves the
    /// job vacant, since StaffHelper fetches a holder only for ids above 0.
    /// </summary>
    public static void Appoint(this VantorDTO owner, StaffRole role, int id) => _ = role switch
    {
        StaffRole.Manager => owner.manager = id,
        StaffRole.HeadCoach => owner.headCoach = id,
        StaffRole.AcademyCoach => owner.academyCoach = id,
        StaffRole.Physio => owner.physio = id,
        StaffRole.HeadScout => owner.headScout = id,
        StaffRole.YouthScout => owner.youthScout = id,
        StaffRole.CommercialManager => owner.commercialManager = id,
        _ => throw new ArgumentOutOfRangeException(nameof(role)),
    };
}
