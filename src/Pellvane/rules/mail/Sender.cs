namespace Pellvane.Rules;

/// <summary>Who an e-mail is from, and the signature that closes it.</summary>
public sealed record Sender(string Name, string Signature = "")
{
    public Sender Unsigned() => this with { Signature = "" };
}
