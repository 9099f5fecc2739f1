namespace Pellvane.Weekly;

public enum NegotiationMode
{
    /// <summary>The owner bids for another club's player.</summary>
    TransferBid,

    /// <summary>The owner answers a bid for one of his own.</summary>
    SellingOffer,

    /// <summary>The owner offers a contract to a player he is signing.</summary>
    PersonalTerms,

    ContractRenewal,

    /// <summary>The owner answers a request to borrow one of his players.</summary>
    LoanOutOffer,

    /// <summary>The owner offers a contract to a candidate or to one of his own staff.</summary>
    StaffTerms,
}
