using System.Globalization;
using Microsoft.Data.Sqlite;
using Orvandel.Platform.Device;

namespace Orvandel.Platform.Purchases.TestStore;

/// <summary>
/// The test store's own record of every transaction, in a SQLite file of its own: it plays the
/// store's server, so it outlives the game's saves as a store account would. Every change is
/// durable when it returns (write-ahead log, full sync).
/// </summary>
public sealed class TestStoreLedger : IDisposable
{
    public const string FileName = "test-store-ledger.db";

    private readonly SqliteConnection connection;
    private readonly IDeviceClock clock;

    private TestStoreLedger(SqliteConnection connection, IDeviceClock clock)
    {
        this.connection = connection;
        this.clock = clock;
    }

    /// <summary>Opens, or creates, the ledger in <paramref name="folder"/>.</summary>
    /// <exception cref="SqliteException">The file cannot be opened as a ledger.</exception>
    public static TestStoreLedger Open(string folder, IDeviceClock? clock = null)
    {
        var path = Path.Combine(folder, FileName);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(
                connection,
                "CREATE TABLE IF NOT EXISTS transactions (id TEXT PRIMARY KEY NOT NULL, product TEXT NOT NULL, "
                + "state INTEGER NOT NULL, created TEXT NOT NULL, changed TEXT NOT NULL)");
            Execute(connection, "SELECT id, product, state FROM transactions LIMIT 0");
            return new TestStoreLedger(connection, clock ?? new SystemDeviceClock());
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Records a new transaction with a fresh id.</summary>
    public TestTransaction Add(string productId, TestTransactionState state)
    {
        var transaction = new TestTransaction("test-" + Uuid.NewV4(), productId, state);
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO transactions (id, product, state, created, changed) VALUES ($id, $product, $state, $now, $now)";
        command.Parameters.AddWithValue("$id", transaction.TransactionId);
        command.Parameters.AddWithValue("$product", productId);
        command.Parameters.AddWithValue("$state", (int)state);
        command.Parameters.AddWithValue("$now", Now());
        command.ExecuteNonQuery();
        return transaction;
    }

    /// <summary>Moves a transaction from <paramref name="from"/> to <paramref name="to"/>; false when it was not in <paramref name="from"/>.</summary>
    public bool TryChange(string transactionId, TestTransactionState from, TestTransactionState to)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE transactions SET state = $to, changed = $now WHERE id = $id AND state = $from";
        command.Parameters.AddWithValue("$id", transactionId);
        command.Parameters.AddWithValue("$from", (int)from);
        command.Parameters.AddWithValue("$to", (int)to);
        command.Parameters.AddWithValue("$now", Now());
        return command.ExecuteNonQuery() == 1;
    }

    public bool TryGet(string transactionId, out TestTransaction transaction)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, product, state FROM transactions WHERE id = $id";
        command.Parameters.AddWithValue("$id", transactionId);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
        {
            transaction = null!;
            return false;
        }

        transaction = Read(reader);
        return true;
    }

    /// <summary>Every transaction, oldest first.</summary>
    public IReadOnlyList<TestTransaction> All()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, product, state FROM transactions ORDER BY rowid";
        using var reader = command.ExecuteReader();
        var all = new List<TestTransaction>();
        while (reader.Read())
        {
            all.Add(Read(reader));
        }

        return all;
    }

    /// <summary>The transactions in <paramref name="state"/>, oldest first.</summary>
    public IReadOnlyList<TestTransaction> InState(TestTransactionState state) =>
        [.. All().Where(transaction => transaction.State == state)];

    public void Dispose() => connection.Dispose();

    private static TestTransaction Read(SqliteDataReader reader) =>
        new(reader.GetString(0), reader.GetString(1), (TestTransactionState)reader.GetInt32(2));

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string Now() => clock.UtcNow.ToString("O", CultureInfo.InvariantCulture);
}
