namespace Pellvane.Weekly;

/// <summary>One figure of an offer as it is shown, with plus and minus buttons when it can be stepped.</summary>
public sealed record NegotiationRow(string Caption, string Value, bool CanStep);
