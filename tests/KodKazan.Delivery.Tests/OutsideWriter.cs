using Microsoft.Data.Sqlite;

namespace KodKazan.Delivery.Tests;

/// <summary>
/// A connection to the stock file from outside the store, as the import command in another process
/// has. While it holds the write lock, the store's takes queue up and then go as one group.
/// </summary>
internal sealed class OutsideWriter : IDisposable
{
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

    public OutsideWriter(string databasePath)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString());
        connection.Open();
    }

    public void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void HoldWriteLock() => transaction = connection.BeginTransaction(deferred: false);

    public void ReleaseWriteLock()
    {
        transaction?.Commit();
        transaction = null;
    }

    public void Dispose()
    {
        transaction?.Dispose();
        connection.Dispose();
    }
}
