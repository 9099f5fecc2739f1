/*
 * Runs work without a result as a transaction by wrapping it for the generic InTransaction.
 */
namespace Pellvane.Data;

public static class DbServiceExtensions
{
    public static Task InTransaction(this IDbService db, Func<Task> work, Func<Task>? afterRollback = null) =>
        db.InTransaction(
            async () =>
            {
                await work();
                // Only settles T as bool; callers see a plain Task.
                return true;
            },
            afterRollback);
}
