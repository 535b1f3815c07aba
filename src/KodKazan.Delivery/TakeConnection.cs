using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace KodKazan.Delivery;

/// <summary>
/// The connection the groups of takes write on: open for the store's lifetime, with its statements
/// prepared once, so a group pays for its rows and its commit rather than for opening a connection
/// and parsing SQL. Only the group thread uses it.
/// </summary>
internal sealed class TakeConnection : IDisposable
{
    // A plain ordered read followed by an update of the rows it found. One UPDATE with a sub-select
    // and RETURNING builds two temporary tables per run, whose pages the allocator hands back and
    // faults in again on every group.
    // The limit is an expression rather than the bare parameter: SQLite plans a statement whose
    // LIMIT is a bare parameter anew whenever a value is bound to it, that is, on every group.
    private const string OldestSql = """
        SELECT id, item FROM stock WHERE category = $category AND used_at IS NULL
        ORDER BY id LIMIT CAST($count AS INTEGER);
        """;

    // Between the first and the last of those rows, the unused items of the category are exactly
    // the ones read: they were the oldest, and the write lock has been held since.
    private const string MarkUsedSql = """
        UPDATE stock SET used_at = $usedAt
        WHERE category = $category AND used_at IS NULL AND id BETWEEN $first AND $last;
        """;

    private const string PutBackSql = "UPDATE stock SET used_at = NULL WHERE id = $id;";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _beginImmediate;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteCommand _oldest;
    private readonly SqliteParameter _oldestCategory;
    private readonly SqliteParameter _oldestCount;
    private readonly SqliteCommand _markUsed;
    private readonly SqliteParameter _usedAt;
    private readonly SqliteParameter _markedCategory;
    private readonly SqliteParameter _first;
    private readonly SqliteParameter _last;
    private readonly SqliteCommand _putBack;
    private readonly SqliteParameter _putBackId;

    public TakeConnection(SqliteConnection connection)
    {
        _connection = connection;

        // The transaction statements are prepared once too, rather than parsed for every group as
        // a transaction object would.
        _beginImmediate = Prepare("BEGIN IMMEDIATE;");
        _commit = Prepare("COMMIT;");
        _rollback = Prepare("ROLLBACK;");
        _oldest = Prepare(OldestSql);
        _oldestCategory = _oldest.Parameters.Add("$category", SqliteType.Text);
        _oldestCount = _oldest.Parameters.Add("$count", SqliteType.Integer);
        _markUsed = Prepare(MarkUsedSql);
        _usedAt = _markUsed.Parameters.Add("$usedAt", SqliteType.Text);
        _markedCategory = _markUsed.Parameters.Add("$category", SqliteType.Text);
        _first = _markUsed.Parameters.Add("$first", SqliteType.Integer);
        _last = _markUsed.Parameters.Add("$last", SqliteType.Integer);
        _putBack = Prepare(PutBackSql);
        _putBackId = _putBack.Parameters.Add("$id", SqliteType.Integer);
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a <c>BEGIN IMMEDIATE</c> transaction, which takes the write
    /// lock up front (see <see cref="StockStore"/>), and commits it; rolls back when anything fails.
    /// </summary>
    public void InImmediateTransaction(Action work)
    {
        _beginImmediate.ExecuteNonQuery();
        try
        {
            work();
            _commit.ExecuteNonQuery();
        }
        catch
        {
            // A failed COMMIT can have ended the transaction itself.
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                _rollback.ExecuteNonQuery();
            }

            throw;
        }
    }

    /// <summary>Marks the oldest <paramref name="count"/> unused items of <paramref name="category"/> used and puts them, by row, in <paramref name="taken"/>.</summary>
    public void TakeOldest(string category, int count, string usedAt, List<TakenItem> taken)
    {
        _oldestCategory.Value = category;
        _oldestCount.Value = count;
        taken.Clear();
        using (var reader = _oldest.ExecuteReader())
        {
            while (reader.Read())
            {
                taken.Add(new TakenItem(reader.GetInt64(0), reader.GetString(1)));
            }
        }

        if (taken.Count == 0)
        {
            return;
        }

        _usedAt.Value = usedAt;
        _markedCategory.Value = category;
        _first.Value = taken[0].Id;
        _last.Value = taken[^1].Id;
        var marked = _markUsed.ExecuteNonQuery();
        if (marked != taken.Count)
        {
            throw new InvalidOperationException($"Marked {marked} items used for the {taken.Count} taken.");
        }
    }

    public void PutBack(long id)
    {
        _putBackId.Value = id;
        _putBack.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var command in new[] { _beginImmediate, _commit, _rollback, _oldest, _markUsed, _putBack })
        {
            command.Dispose();
        }

        _connection.Dispose();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
