using System.Globalization;
using Microsoft.Data.Sqlite;

namespace KodKazan.Delivery;

/// <summary>
/// The stock in one SQLite file: hands out each item once, in the order it was added, and takes in
/// new items. Every write runs in a <c>BEGIN IMMEDIATE</c> transaction, which takes the write lock
/// up front: a deferred transaction that reads and then writes can fail with SQLITE_BUSY however
/// long the busy timeout is. Concurrent takes share transactions (see <see cref="GroupCommitQueue"/>).
/// </summary>
public sealed class StockStore : IDisposable, IAsyncDisposable
{
    private const int BusyTimeoutMilliseconds = 10_000;

    // Every connection says so itself: FULL syncs the log at each commit, so a take is on disk
    // before its answer goes out, also across a power cut.
    private static readonly string ConnectionSettingsSql = string.Create(
        CultureInfo.InvariantCulture, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds}; PRAGMA synchronous = FULL;");

    private const string RecordUndeliveredSql = "INSERT OR IGNORE INTO undelivered (stock_id, at) VALUES ($id, $at);";

    private const string UndeliveredSql = """
        SELECT undelivered.stock_id, stock.category, undelivered.at
        FROM undelivered JOIN stock ON stock.id = undelivered.stock_id
        ORDER BY undelivered.stock_id;
        """;

    private const string InsertSql = "INSERT INTO stock (category, item) VALUES ($category, $item);";

    private const string AnyRowSql = "SELECT EXISTS (SELECT 1 FROM stock);";

    private readonly string _connectionString;
    private readonly TimeProvider _time;

    // Writers in this process queue here rather than in SQLite's sleep-and-retry busy handler;
    // the IMMEDIATE lock and the busy timeout still order them against other processes. It is
    // never disposed: a group still committing after Dispose must be able to release it, and it
    // holds nothing to free while its wait handle is unused.
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    private readonly GroupCommitQueue _takes;

    // Both used by the group thread only.
    private readonly TakeConnection _takeConnection;
    private readonly List<TakenItem> _taken = [];

    private StockStore(string connectionString, TimeProvider time, SqliteConnection takeConnection)
    {
        _connectionString = connectionString;
        _time = time;
        _takeConnection = new TakeConnection(takeConnection);
        _takes = new GroupCommitQueue(TakeGroup, _takeConnection.Dispose);
    }

    /// <summary>Opens the stock at <paramref name="databasePath"/>, creating the file and table if missing.</summary>
    public static StockStore Open(string databasePath, TimeProvider? time = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(databasePath);
        var fullPath = Path.GetFullPath(databasePath);
        OwnerOnlyFile.EnsureExists(fullPath);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = true,
        }.ToString();

        var connection = OpenConnection(connectionString);
        try
        {
            StockSchema.Ensure(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        return new StockStore(connectionString, time ?? TimeProvider.System, connection);
    }

    /// <summary>
    /// Marks the oldest unused item of <paramref name="category"/> used and returns it; null when none
    /// is left. Completes only once the transaction that marked it has committed; cancelling before
    /// that transaction commits consumes nothing.
    /// </summary>
    public async Task<string?> TakeNextAsync(string category, CancellationToken cancellationToken = default)
        => (await TakeAsync(category, cancellationToken).ConfigureAwait(false))?.Item;

    /// <summary>As <see cref="TakeNextAsync"/>, with the item's row, for <see cref="RecordUndeliveredAsync"/>.</summary>
    public Task<TakenItem?> TakeAsync(string category, CancellationToken cancellationToken = default)
        => _takes.TakeAsync(category, cancellationToken);

    /// <summary>
    /// Records that the answer carrying item <paramref name="id"/> could not be sent. The item stays
    /// used, as it may have reached the caller after all: an item goes out at most once.
    /// </summary>
    public Task RecordUndeliveredAsync(long id) => WriteAsync(
        (connection, transaction) =>
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = RecordUndeliveredSql;
            command.Parameters.AddWithValue("$id", id);
            command.Parameters.AddWithValue("$at", Now());
            return command.ExecuteNonQuery();
        },
        CancellationToken.None);

    /// <summary>The items whose answer could not be sent, oldest first.</summary>
    public IReadOnlyList<UndeliveredItem> ListUndelivered()
    {
        using var connection = OpenConnection();
        using var command = connection.CreateCommand();
        command.CommandText = UndeliveredSql;
        using var reader = command.ExecuteReader();
        var items = new List<UndeliveredItem>();
        while (reader.Read())
        {
            items.Add(new UndeliveredItem(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
        }

        return items;
    }

    /// <summary>
    /// Adds one item per line to <paramref name="category"/>, in order, in one transaction. A trailing
    /// CR is dropped and blank lines are skipped; the rest of each line is kept as it is.
    /// </summary>
    /// <returns>How many items were added.</returns>
    public Task<int> ImportAsync(string category, IEnumerable<string> lines, CancellationToken cancellationToken = default)
    {
        if (!DeliveryCategories.IsKnown(category))
        {
            throw new ArgumentException($"Unknown category '{category}'.", nameof(category));
        }

        ArgumentNullException.ThrowIfNull(lines);
        var items = lines
            .Select(line => line.EndsWith('\r') ? line[..^1] : line)
            .Where(line => !string.IsNullOrWhiteSpace(line))
            .Select(line => new StockItem(category, line));
        return WriteAsync((connection, transaction) => Insert(connection, transaction, items), cancellationToken);
    }

    /// <summary>Adds <paramref name="items"/> only if the stock has never held anything.</summary>
    /// <returns>Whether the items were added.</returns>
    public Task<bool> FillIfEmptyAsync(IEnumerable<StockItem> items, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(items);
        return WriteAsync(
            (connection, transaction) =>
            {
                using var anyRow = connection.CreateCommand();
                anyRow.Transaction = transaction;
                anyRow.CommandText = AnyRowSql;
                if (Convert.ToInt64(anyRow.ExecuteScalar(), CultureInfo.InvariantCulture) != 0)
                {
                    return false;
                }

                Insert(connection, transaction, items);
                return true;
            },
            cancellationToken);
    }

    /// <summary>
    /// Fails the takes still waiting for a group, lets a group already committing finish, and
    /// releases the file; blocks until then (<see cref="DisposeAsync"/> awaits it instead).
    /// </summary>
    public void Dispose()
    {
        _takes.Stop();
        ClearPool();
    }

    /// <summary>Fails the takes still waiting for a group, lets a group already committing finish, and releases the file.</summary>
    public async ValueTask DisposeAsync()
    {
        await _takes.StopAsync();
        ClearPool();
    }

    private static int Insert(SqliteConnection connection, SqliteTransaction transaction, IEnumerable<StockItem> items)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = InsertSql;
        var category = command.Parameters.Add("$category", SqliteType.Text);
        var item = command.Parameters.Add("$item", SqliteType.Text);
        var added = 0;
        foreach (var stockItem in items)
        {
            category.Value = stockItem.Category;
            item.Value = stockItem.Item;
            added += command.ExecuteNonQuery();
        }

        return added;
    }

    // Runs on the group thread, which may block: it waits for the write gate rather than awaiting it.
    private void TakeGroup(Func<IReadOnlyList<PendingTake>> gather)
    {
        _writeGate.Wait();
        try
        {
            // Gathered only once the write lock is held, so takes that queued while it was awaited join in.
            _takeConnection.InImmediateTransaction(() => HandOut(gather()));
        }
        finally
        {
            _writeGate.Release();
        }
    }

    // The takes of the group get the items in the order they queued and the items were added.
    private void HandOut(IReadOnlyList<PendingTake> group)
    {
        var usedAt = Now();
        foreach (var name in DeliveryCategories.All)
        {
            var wanted = 0;
            foreach (var take in group)
            {
                wanted += take.Category == name ? 1 : 0;
            }

            if (wanted == 0)
            {
                continue;
            }

            _takeConnection.TakeOldest(name, wanted, usedAt, _taken);
            var next = 0;
            foreach (var take in group)
            {
                if (take.Category == name)
                {
                    take.Item = next < _taken.Count ? _taken[next++] : null;
                }
            }
        }

        PutBackAbandoned(group);
    }

    // A caller gone before the commit gets nothing, so its item stays in the stock.
    private void PutBackAbandoned(IReadOnlyList<PendingTake> group)
    {
        foreach (var take in group)
        {
            if (take.Item is { } item && take.Abandoned)
            {
                _takeConnection.PutBack(item.Id);
                take.Item = null;
            }
        }
    }

    private string Now() => _time.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);

    private void ClearPool()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work, CancellationToken cancellationToken)
    {
        await _writeGate.WaitAsync(cancellationToken);
        try
        {
            using var connection = OpenConnection();
            using var transaction = connection.BeginTransaction(deferred: false); // BEGIN IMMEDIATE
            var result = work(connection, transaction);
            transaction.Commit();
            return result;
        }
        finally
        {
            _writeGate.Release();
        }
    }

    private SqliteConnection OpenConnection() => OpenConnection(_connectionString);

    private static SqliteConnection OpenConnection(string connectionString)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        using var settings = connection.CreateCommand();
        settings.CommandText = ConnectionSettingsSql;
        settings.ExecuteNonQuery();
        return connection;
    }
}
