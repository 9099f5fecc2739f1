using SQLite;

namespace Pellvane.Data;

/// <summary>
/// The owner: one row, which is also where a saved game resumes. Staff roles hold ids, and queues are id lists.
/// </summary>
public sealed class VantorDTO : IRow
{
    public const int OnlyId = 1;
    public const int FirstYear = 2025;

    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public bool allowedToShareOnFacebook { get; set; }
    public bool allowedToShareOnTwitter { get; set; }

    /// <summary>The free coins have been taken and are not on offer again yet.</summary>
    public bool analyticsHasWatchedAdvert { get; set; }

    public int chosenCurrency { get; set; }
    public string dataPack { get; set; } = "";
    public bool hasBeenNotifiedOfCapacityReached { get; set; }
    public bool hasBeenNotifiedOfNewStaff { get; set; }
    public bool hasCurrentGame { get; set; }
    public bool hasReceivedNewsOfChampions { get; set; }
    public bool hasReceivedNewsOfPromotion { get; set; }
    public bool hasReceivedNewsOfRelegation { get; set; }
    public bool hasRefreshedAgentPlayers { get; set; }
    public bool hasRefreshedStaff { get; set; }
    public bool hasWarnedOfSquadSize { get; set; }
    public long coins { get; set; }
    public long money { get; set; }
    public string name { get; set; } = "";
    public long seasonGateReceipts { get; set; }
    public long seasonMerchandising { get; set; }
    public long seasonMiscIn { get; set; }
    public long seasonRunningCosts { get; set; }
    public long seasonTransferFeesIn { get; set; }
    public long seasonTransferFeesOut { get; set; }
    public long seasonTVPrizeMoney { get; set; }
    public long seasonUpgradeCosts { get; set; }
    public long seasonWagesOut { get; set; }

    /// <summary>The accounts of the last week settled, as JSON, for a summary that is shown again after a load.</summary>
    public string settledAccounts { get; set; } = "";

    /// <summary>
    /// With <see cref="settledYear"/>, the last week whose accounts were settled, so that none is settled twice.
    /// </summary>
    public int settledWeek { get; set; }

    public int settledYear { get; set; }
    public int sortingIndex { get; set; }
    public int startingYear { get; set; }
    public int totalNumberOfLoans { get; set; }

    /// <summary>The half-week slot, or one of the codes at which a game stands between seasons.</summary>
    public int week { get; set; }

    public long weekGateReceipts { get; set; }
    public long weekMerchandising { get; set; }
    public long weekMiscIn { get; set; }
    public long weekRunningCosts { get; set; }
    public long weekTransferFeesIn { get; set; }
    public long weekTransferFeesOut { get; set; }
    public long weekTVPrizeMoney { get; set; }
    public long weekUpgradesCosts { get; set; }
    public long weekWagesOut { get; set; }
    public int year { get; set; }
    public int academyCoach { get; set; }
    public string agentPlayers { get; set; } = "";
    public string availableStaff { get; set; } = "";
    public string bosmansInPending { get; set; } = "";
    public string bosmansOutPending { get; set; } = "";

    /// <summary>0 until the first club is bought. Only then does the save count as a career.</summary>
    public int club { get; set; }

    public int commercialManager { get; set; }
    public string contractRenewalQueue { get; set; } = "";

    /// <summary>The e-mails held back in the close season, as JSON. Written from the model whenever the owner is saved.</summary>
    public string emailsPending { get; set; } = "";

    public string events { get; set; } = "";
    public int headCoach { get; set; }
    public int headScout { get; set; }
    public string loanOfferQueue { get; set; } = "";
    public string loanOutQueue { get; set; } = "";
    public int manager { get; set; }
    public int nationality { get; set; }

    /// <summary>Players the owner must answer before the week can advance.</summary>
    public string needsResponseQueue { get; set; } = "";

    public int newsStory { get; set; }
    public string penalties { get; set; } = "";
    public string personalTermsQueue { get; set; } = "";
    public int physio { get; set; }
    public string scoutQueueDomestic { get; set; } = "";
    public string scoutQueueForeign { get; set; } = "";
    public string sellingQueue { get; set; } = "";
    public string staffContractRenewalQueue { get; set; } = "";
    public string staffNeedsResponseQueue { get; set; } = "";
    public string staffPersonalTermsQueue { get; set; } = "";
    public string startingXI { get; set; } = "";
    public string transferOfferQueue { get; set; } = "";
    public string transfersInPending { get; set; } = "";
    public string transfersOutPending { get; set; } = "";
    public string youthDEFs { get; set; } = "";
    public string youthFWDs { get; set; } = "";
    public string youthGLKs { get; set; } = "";
    public string youthMIDs { get; set; } = "";
    public int youthScout { get; set; }

    // Part of the save format, but no rule uses them.
    public bool analyticsHasUsedOfferWall { get; set; }
    public int analyticsNumberOfAdsDeclined { get; set; }
    public int analyticsNumberOfAdsUnavailable { get; set; }
    public int analyticsNumberOfAdsWatched { get; set; }
    public string chineseSurnames { get; set; } = "";
    public string chineseSurnamesOriginal { get; set; } = "";
    public string emails { get; set; } = "";
    public string koreanSurnames { get; set; } = "";
    public string koreanSurnamesOriginal { get; set; } = "";
    public string russianSurnames { get; set; } = "";
    public string russianSurnamesOriginal { get; set; } = "";
    public string seasons { get; set; } = "";

    public List<int> YouthTeam() => [.. new[] { youthGLKs, youthDEFs, youthMIDs, youthFWDs }.SelectMany(IdList.Parse)];
}
