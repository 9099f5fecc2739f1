namespace Pellvane.Data;

/// <summary>How the save is keyed. A class and not a record, so that printing it does not print the password.</summary>
public sealed class DbOptions
{
    public const string PasswordVariable = "PELLVANE_DB_PASSWORD";

    private const string DefaultPassword = "QtraMbelWo";

    /// <summary>An empty password would leave the file unencrypted, so it counts as none given.</summary>
    public DbOptions(string? password = null) => Password = string.IsNullOrEmpty(password) ? DefaultPassword : password;

    public string Password { get; }

    public static DbOptions FromEnvironment() => new(Environment.GetEnvironmentVariable(PasswordVariable));
}
