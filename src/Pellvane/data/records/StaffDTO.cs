using SQLite;

namespace Pellvane.Data;

/// <summary>A member of staff, hired or on the market.</summary>
public sealed class StaffDTO : IRow
{
    /// <summary>The contract length that marks a caretaker.</summary>
    public const int CaretakerContract = -5;

    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int acceptableContractLength { get; set; }
    public long acceptableWage { get; set; }
    public int age { get; set; }
    public int contractLength { get; set; }
    public int contractLengthOffer { get; set; }
    public string firstName { get; set; } = "";

    /// <summary>A manager's formation as three digits, such as 442. 0 for every other role.</summary>
    public int formation { get; set; }

    public string fullName { get; set; } = "";
    public bool isNegotiatingPersonalTerms { get; set; }
    public string lastName { get; set; } = "";
    public int lastSignedContract { get; set; }
    public int personalTermsNumber { get; set; }
    public int picBeard { get; set; }
    public int picBrows { get; set; }
    public int picEyes { get; set; }
    public int picHair { get; set; }
    public int picHead { get; set; }
    public int picLips { get; set; }
    public int picNose { get; set; }
    public int picSuit { get; set; }
    public int potentialSkill { get; set; }
    public string reputation { get; set; } = "";
    public long revealedAskingWage { get; set; }
    public int skill { get; set; }

    /// <summary>The role, as it was worded in the language of the day he was created.</summary>
    public string type { get; set; } = "";

    public long wage { get; set; }
    public long wageOffer { get; set; }
    public bool willListenToPersonalTerms { get; set; }
    public bool willRetire { get; set; }
    public int nationality { get; set; }

    // Part of the save format, but no rule uses them.
    public long renewWageOffer { get; set; }
    public string inStaffContractRenewalQueue { get; set; } = "";
    public string inStaffPersonalTermsQueue { get; set; } = "";
    public string inStaffResponseQueue { get; set; } = "";
    public string ofEmail { get; set; } = "";
    public string vantorAcademyCoach { get; set; } = "";
    public string vantorAvailableStaff { get; set; } = "";
    public string vantorCommercialManager { get; set; } = "";
    public string vantorHeadCoach { get; set; } = "";
    public string vantorHeadScout { get; set; } = "";
    public string vantorManager { get; set; } = "";
    public string vantorPhysio { get; set; } = "";
    public string vantorYouthScout { get; set; } = "";
}
