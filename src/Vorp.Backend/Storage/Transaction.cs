using System.Data.Common;
using Dapper;
using Vorp.Backend.Push;

namespace Vorp.Backend.Storage;

/// <summary>
/// All that one request or job does: it happens entirely or not at all. Whatever reaches outside the database waits for
/// the commit (<see cref="Push"/>, <see cref="AfterCommit"/>).
/// </summary>
public sealed class Transaction : IDisposable
{
    private readonly Database database;
    private readonly bool writes;
    private readonly List<Action> afterCommit = [];
    private readonly Dictionary<string, PlayerInventory> inventories = [];
    private DbConnection? connection;
    private DbTransaction? transaction;

    internal Transaction(Database database, DateTimeOffset now, bool writes)
    {
        this.database = database;
        this.writes = writes;
        Now = now;
    }

    /// <summary>One instant for the whole transaction.</summary>
    public DateTimeOffset Now { get; }

    /// <summary>The form in which times are stored: Unix milliseconds.</summary>
    public long NowMilliseconds => Now.ToUnixTimeMilliseconds();

    public GameData Data => database.Data;

    internal bool HasWritten { get; private set; }

    /// <inheritdoc cref="Database.IsShared"/>
    internal bool IsShared => database.IsShared;

    /// <inheritdoc cref="Database.PushChannel"/>
    internal string PushChannel => database.PushChannel;

    /// <inheritdoc cref="Database.BackendId"/>
    internal string BackendId => database.BackendId;

    /// <summary>Runs a statement that changes something, and returns how many rows it did.</summary>
    public int Execute(string sql, object? arguments = null)
    {
        BecomeWriter();
        return Open().Execute(sql, arguments, transaction);
    }

    /// <summary>Runs a change that ends in RETURNING, and returns its first row.</summary>
    public T? ExecuteReturning<T>(string sql, object? arguments = null)
    {
        BecomeWriter();
        return First<T>(sql, arguments);
    }

    /// <summary>Rows as values, tuples or records. A record's parameters follow the columns; BIGINT is <c>long</c>.</summary>
    public List<T> Query<T>(string sql, object? arguments = null) =>
        Open().Query<T>(sql, arguments, transaction).AsList();

    /// <summary>The first row, or the type's default when there is none.</summary>
    public T? First<T>(string sql, object? arguments = null) =>
        Open().QueryFirstOrDefault<T>(sql, arguments, transaction);

    /// <summary>Call before work that only a writer may do, such as a check that a write must follow.</summary>
    public void BecomeWriter()
    {
        if (!writes)
            throw new WriterNeededException();
        HasWritten = true;
    }

    public PlayerInventory Inventory(string playerId)
    {
        if (!inventories.TryGetValue(playerId, out var inventory))
            inventories[playerId] = inventory = new(this, playerId);
        return inventory;
    }

    public Ledger Ledger(string playerId) => new(this, playerId);

    public PlayerState State(string playerId) => new(this, playerId);

    /// <summary>Calls the listeners of this kind of event now, inside the transaction.</summary>
    public void Raise<TEvent>(TEvent raised) => database.Events.Raise(this, raised);

    /// <summary>Sends a frame down the player's push channel after the commit, if they are connected.</summary>
    public void Push(string playerId, string type, object? payload = null)
    {
        var frame = WireJson.PushFrame(type, payload);
        if (database.IsShared)
            PushRelay.Publish(this, playerId, frame);
        else
            AfterCommit(() => database.Pushes.Send(playerId, frame));
    }

    /// <summary>Sends a push of a kind that the protocol names, with its record.</summary>
    public void Push<T>(string playerId, PushKind<T> kind, T payload)
        where T : class => Push(playerId, kind.Type, kind.Encode(payload));

    /// <summary>Closes the player's push channel after the commit, at whichever backend holds it.</summary>
    public void EndPushes(string playerId)
    {
        if (database.IsShared)
            PushRelay.Publish(this, playerId, null);
        else
            AfterCommit(() => database.Pushes.Disconnect(playerId));
    }

    public void AfterCommit(Action action) => afterCommit.Add(action);

    /// <summary>Rolls back, unless it was committed.</summary>
    public void Dispose()
    {
        transaction?.Dispose();
        if (connection is not null)
            database.Engine.Return(connection);
        (transaction, connection) = (null, null);
    }

    internal void ChangeSchema(string sql) => Execute(database.Engine.Translate(sql));

    internal List<Action> Commit()
    {
        transaction?.Commit();
        return afterCommit;
    }

    // Opened on first use, so that requests which need no rows cost the database nothing.
    private DbConnection Open()
    {
        connection ??= database.Engine.Rent();
        transaction ??= database.Engine.Begin(connection, writes);
        return connection;
    }
}
