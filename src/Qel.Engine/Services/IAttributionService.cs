namespace Qel.Engine.Services;

/// <summary>A service that relates installs and purchases to the campaigns that brought them.</summary>
public interface IAttributionService
{
    string? CustomerId { get; set; }

    void Initialize(string developerKey, string storeId);

    /// <summary>Watches the store for subscriptions and purchases, and hands back a report of each one's revenue.</summary>
    void ObservePurchases(bool sandbox, Action<string> onRevenue);

    void SetConsent(bool dataUsage, bool adPersonalization);

    void Start();

    void SendEvent(string name);

    void Log(string source, string text);
}

/// <summary>Writes the events to the game's own log, once started and with consent. No store takes real money here.</summary>
public sealed class LocalAttribution : IAttributionService
{
    private bool initialized;
    private bool started;
    private bool consented;

    public string? CustomerId { get; set; }

    public void Initialize(string developerKey, string storeId) => initialized = true;

    public void ObservePurchases(bool sandbox, Action<string> onRevenue) { }

    public void SetConsent(bool dataUsage, bool adPersonalization) => consented = dataUsage;

    public void Start() => started = initialized;

    public void SendEvent(string name)
    {
        if (started && consented)
            Log("event", name);
    }

    public void Log(string source, string text) => EngineLog.Info($"Local attribution, sent nowhere: {source} {text}");
}
