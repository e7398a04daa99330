/*
 * Keeps one static set of named sample series and gathers their statistics, with details of the
 * device, client, server and graphics settings, into a report for the backend. StartRecording
 * empties the series and opens the gate, AddValue fills them, and EndRecording closes the gate but
 * keeps the samples, so SendData can follow it. A reset of the engine loop forgets everything.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>Records series of samples, and sends their statistics to the backend.</summary>
public static class PerfMonitor
{
    private static readonly QelLogger Logger = QelLogger.GetLogger("PerfMonitor");
    private static readonly OrderedDictionary<string, History> histories = [];

    static PerfMonitor() => EngineLoop.OnReset(() => Clear());

    public static bool IsRecording { get; private set; }

    /// <summary>Null, with an error, for a name that is taken.</summary>
    public static History? AddHistory(string name)
    {
        // Series made here drop negative samples.
        if (!histories.ContainsKey(name))
            return histories[name] = new History(name, allowNegative: false);
        Logger.Error($"Already recording {name}");
        return null;
    }

    public static void StartRecording()
    {
        // Empties the series but keeps them registered, so those added before the start remain
        // usable.
        foreach (var history in histories.Values)
            history.Clear();
        IsRecording = true;
    }

    public static void AddValue(string name, int sample)
    {
        // Values outside a recording are dropped without a message, before the name is even looked
        // up.
        if (!IsRecording)
            return;
        if (!histories.TryGetValue(name, out var history))
        {
            Logger.Error($"Couldn't find history for {name}. Creating one.");
            // Cannot be null: AddHistory refuses only a taken name, and the lookup has just missed
            // this one.
            history = AddHistory(name)!;
        }
        history.Add(sample);
    }

    public static void EndRecording() => IsRecording = false;

    /// <summary>Forgets every series. Recording is over afterwards either way.</summary>
    public static void Clear(bool endRecording = true)
    {
        if (endRecording && IsRecording)
            EndRecording();
        histories.Clear();
        IsRecording = false;
    }

    public static JsonObject GetStats(JsonObject? additionalData = null)
    {
        var stats = new JsonObject();
        foreach (var history in histories.Values)
        {
            // A series without samples gives null and is left out of the report.
            if (history.ToJSON() is { } series)
                stats[history.name] = series;
        }
        // Written after the series, so a series named "system", "client", "location" or "quality"
        // is replaced by the entry here.
        stats["system"] = GraphicsSettings.GraphicsSettings.GetDeviceInfoAsJson();
        stats["client"] = new JsonObject { ["version"] = App.Version };
        stats["location"] = new JsonObject { ["gameserver_ip"] = CustomNetworkManager.Instance?.NetworkAddress };
        stats["quality"] = GraphicsSettings.GraphicsSettings.ToJson();
        // The caller's fields come last, after the fixed entries are in place.
        foreach (var (key, value) in additionalData.Fields())
            stats.SetField(key, value);
        return stats;
    }

    /// <summary>A report that fails is lost.</summary>
    public static JsonObject SendData(JsonObject? additionalData = null)
    {
        // The object that is sent is also returned, so the caller can use the figures without
        // gathering them again.
        var stats = GetStats(additionalData);
        var request = NetworkRequest.Send(MatchRoutes.Performance, new Bundle<JsonObject>(stats), null);
        (request.IsImportant, request.MaxRetryCount) = (false, 0);
        return stats;
    }
}
