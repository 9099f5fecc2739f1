/*
 * Keeps one footballer as a row, with his talks over transfers, wages and loans held beside his
 * lasting qualities, so that a negotiation survives a save and load. The class has no methods and
 * checks nothing; related columns agree only if the code that writes them changes them together. A
 * loan shows this: when club 7 lends him to club 12, currentClub is 12 and onLoanFrom is 7, and
 * his return means setting both again. PlayerOutline repeats four of these names, so renaming one
 * here concerns that class too.
 */
using SQLite;

namespace Pellvane.Data;

/// <summary>A footballer: ability, contract, face and the state of any negotiation about him.</summary>
public sealed class PlayerDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int acceptableContractLength { get; set; }
    /// <summary>
    /// Money is held as long throughout this class, because an int ends at 2,147,483,647. Code that
    /// adds or multiplies these amounts should stay in long as well.
    /// </summary>
    public long acceptableOffer { get; set; }
    public int acceptableRenewalContractLength { get; set; }
    public long acceptableRenewalWage { get; set; }
    public long acceptableWage { get; set; }
    public int age { get; set; }
    public int ageAbilityPeaks { get; set; }
    public int ageAccStops { get; set; }
    /// <summary>
    /// A float, like the abilities, so that a gain of less than one point is not rounded away.
    /// </summary>
    public float annualSkillToBeAddedPostAcc { get; set; }
    public float annualSkillToBeAddedPreAcc { get; set; }
    public int careerApps { get; set; }
    public int careerGoals { get; set; }
    public bool clubWillListenToOffers { get; set; }

    /// <summary>Above 0 only for the agent's players.</summary>
    public long coinsPrice { get; set; }

    /// <summary>Years left. 0 ends this season.</summary>
    public int contractLength { get; set; }

    public int contractLengthOffer { get; set; }
    public int contractRenewalNumber { get; set; }
    public float currentAbility { get; set; }
    /// <summary>
    /// A new row has 0 here and 0 games played, so 0 stands for no rating yet rather than a poor
    /// one. Read it together with currentSeasonGamesPlayed.
    /// </summary>
    public float currentSeasonAverageRating { get; set; }
    public int currentSeasonGamesPlayed { get; set; }
    public int currentSeasonGoalsScored { get; set; }
    public string firstName { get; set; } = "";
    /// <summary>
    /// Stored, not worked out from firstName and lastName. Changing either of those leaves this
    /// text as it was, so a new name has to be written to all the columns concerned.
    /// </summary>
    public string fullName { get; set; } = "";
    public int happiness { get; set; }
    public float initialAbility { get; set; }

    /// <summary>Weeks out.</summary>
    public int injured { get; set; }

    /// <summary>
    /// Goes with coinsPrice, which may be above 0 only while he is the agent's. Clearing this flag
    /// does not reset the price.
    /// </summary>
    public bool isAgentPlayer { get; set; }
    public bool isAvailableForLoan { get; set; }
    public bool isBosmanTransfer { get; set; }
    public bool isInterested { get; set; }
    /// <summary>
    /// This and the three flags below are separate columns, not one state, so nothing in the row
    /// stops two from being true at once. Code that ends one kind of talks must clear its own flag.
    /// </summary>
    public bool isNegotiatingContractRenewal { get; set; }
    public bool isNegotiatingPersonalTerms { get; set; }
    public bool isNegotiatingPlayerSale { get; set; }
    public bool isNegotiatingTransferOffer { get; set; }
    public bool isScouted { get; set; }
    public bool isShortlisted { get; set; }
    public bool isTransferListed { get; set; }
    public string lastName { get; set; } = "";
    public int lastSignedContract { get; set; }
    public float latestRating { get; set; }
    public long mostWillPay { get; set; }
    public bool needsHistoryGenerated { get; set; }

    /// <summary>The owner has paid to see his potential.</summary>
    public bool paWasRevealed { get; set; }

    public int personalTermsNumber { get; set; }
    /// <summary>
    /// The seven pic numbers together make up the face. StaffDTO has the same seven and adds
    /// picSuit.
    /// </summary>
    public int picBeard { get; set; }
    public int picBrows { get; set; }
    public int picEyes { get; set; }
    public int picHair { get; set; }
    public int picHead { get; set; }
    public int picLips { get; set; }
    public int picNose { get; set; }
    /// <summary>
    /// Separate from the code in positionSorting. Nothing here derives one from the other, so a
    /// change of position must write both.
    /// </summary>
    public string position { get; set; } = "";

    /// <summary>One of the <see cref="Position"/> codes.</summary>
    public int positionSorting { get; set; }

    /// <summary>
    /// The row holds this value whether or not paWasRevealed is set, so a screen has to check that
    /// flag before showing it.
    /// </summary>
    public float potentialAbility { get; set; }
    public long previousSellingOffer { get; set; }
    public bool rejectAllOffers { get; set; }
    public int renewContractLengthOffer { get; set; }
    public long renewWageOffer { get; set; }
    public long revealedAskingPrice { get; set; }
    public long revealedAskingWage { get; set; }
    public string scoutReport { get; set; } = "";
    public long sellingOffer { get; set; }
    public int sellingOfferNumber { get; set; }
    public int squadRank { get; set; }

    /// <summary>The year followed by the slot up to which his history has been brought up to date.</summary>
    public string status { get; set; } = "";

    public long transferOffer { get; set; }
    public int transferOfferNumber { get; set; }
    public long value { get; set; }
    public long wage { get; set; }
    public long wageOffer { get; set; }
    public bool willListenToPersonalTerms { get; set; }
    public bool willRetire { get; set; }
    /// <summary>
    /// As in other relations, 0 means none, because no row has that id.
    /// </summary>
    public int bidReceivedFrom { get; set; }

    /// <summary>0 for a free agent. While he is on loan, the borrowing club.</summary>
    public int currentClub { get; set; }

    public string interestedClubs { get; set; } = "";
    public int nationality { get; set; }

    /// <summary>The lending club, or 0.</summary>
    public int onLoanFrom { get; set; }

    /// <summary>The ids of his career lines, oldest first.</summary>
    public string seasons { get; set; } = "";

    // Part of the save format, but no rule uses them.
    public int suspended { get; set; }
    /// <summary>
    /// For most of these columns the owner's row has the list that counts, such as startingXI for
    /// inStartingXI in VantorDTO. Writing here therefore does not put him in a queue or a team.
    /// </summary>
    public string availableAgentPlayers { get; set; } = "";
    public string inBosmansInPending { get; set; } = "";
    public string inBosmansOutPending { get; set; } = "";
    public string inContractRenewalQueue { get; set; } = "";
    public string inLoanOfferQueue { get; set; } = "";
    public string inLoanOutQueue { get; set; } = "";
    public string inPersonalTermsQueue { get; set; } = "";
    public string inResponseQueue { get; set; } = "";
    public string inScoutQueueDomestic { get; set; } = "";
    public string inScoutQueueForeign { get; set; } = "";
    public string inSellingQueue { get; set; } = "";
    public string inStartingXI { get; set; } = "";
    public string inTransferOfferQueue { get; set; } = "";
    public string inTransfersInPending { get; set; } = "";
    public string inTransfersOutPending { get; set; } = "";
    public string inYouthDEF { get; set; } = "";
    public string inYouthFWD { get; set; } = "";
    public string inYouthGLK { get; set; } = "";
    public string inYouthMID { get; set; } = "";
    public string newsStory { get; set; } = "";
    /// <summary>
    /// The link is kept from the other side, in EmailDTO.playerConcerned.
    /// </summary>
    public string ofEmail { get; set; } = "";
}
