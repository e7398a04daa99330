namespace Vorp.Backend.Hosting;

/// <summary>Where features declare their endpoints, tables, listeners and jobs.</summary>
public sealed class FeatureSetup(EventBus events)
{
    public const string ApiPrefix = "/v1.2";

    internal List<Route> Routes { get; } = [];
    internal List<Migration> Migrations { get; } = [];
    internal List<Job> Jobs { get; } = [];

    /// <summary>The handler's result is the answer; see <see cref="WireJson"/> for what it may be.</summary>
    public Route Get(string path, Func<Call, object?> handler) => Map("GET", ApiPrefix + path, handler);

    public Route Post(string path, Func<Call, object?> handler) => Map("POST", ApiPrefix + path, handler);

    /// <summary>
    /// A route of the protocol: the game's method and path, and the reply record that the handler returns. Its request
    /// is read from <see cref="Call.Body"/>, which checks ranges and lengths as well as shapes.
    /// </summary>
    public Route Map<TRequest, TReply>(Endpoint<TRequest, TReply> endpoint, Func<Call, TReply> handler) =>
        Map(ApiPrefix, endpoint, handler);

    /// <summary>A route of the protocol whose answer was encoded beforehand.</summary>
    public Route MapEncoded<TRequest, TReply>(
        Endpoint<TRequest, TReply> endpoint,
        Func<Call, Encoded<TReply>> handler
    ) => Map(endpoint.Method, ApiPrefix + endpoint.Path, handler);

    /// <summary>
    /// A route of the protocol whose answer writes the reply record's JSON itself, for a hot one whose record would
    /// cost more to build than to write, such as a whole inventory.
    /// </summary>
    internal Route MapWritten<TRequest, TReply>(Endpoint<TRequest, TReply> endpoint, Func<Call, IWireValue> handler) =>
        Map(endpoint.Method, ApiPrefix + endpoint.Path, handler);

    /// <summary>A route of the protocol below another prefix than <see cref="ApiPrefix"/>.</summary>
    public Route Map<TRequest, TReply>(
        string prefix,
        Endpoint<TRequest, TReply> endpoint,
        Func<Call, TReply> handler
    ) =>
        Map(endpoint.Method, prefix + endpoint.Path, call => new WireRecord<TReply>(handler(call), endpoint.ReplyType));

    /// <summary>An endpoint by its whole path, for those outside <see cref="ApiPrefix"/>.</summary>
    public Route Map(string method, string path, Func<Call, object?> handler)
    {
        if (Routes.Exists(other => other.Method == method && other.Path.TrimEnd('/') == path.TrimEnd('/')))
            throw new InvalidOperationException($"Two features answer {method} {path}.");
        Route route = new(method, path, handler);
        Routes.Add(route);
        return route;
    }

    /// <summary>A change of schema, applied once per database. Once released it is never edited: add another.</summary>
    public void Migrate(string name, string sql) => Migrations.Add(new(name, sql));

    /// <summary>Listens inside the transaction that raises the event. A listener that throws undoes all of it.</summary>
    public void On<TEvent>(Action<Transaction, TEvent> listener) => events.Add(listener);

    /// <summary>
    /// Runs <paramref name="work"/> in a transaction of its own, at start and then at each interval: in one of the
    /// backends that share the database, not in each.
    /// </summary>
    public void Every(TimeSpan interval, Action<Transaction> work) => Jobs.Add(new(interval, work, Jobs.Count));

    /// <summary>Like <see cref="Every"/>, but in each backend process.</summary>
    internal void EveryProcess(TimeSpan interval, Action<Transaction> work) =>
        Jobs.Add(new(interval, work, Jobs.Count) { InEachProcess = true });
}
