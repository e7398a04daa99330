namespace Qel;

/// <summary>
/// Traffic by message type, printed when a match ends. It keeps a record of every message, so nothing feeds it in
/// play: to measure, hand it the reports of <see cref="Net.MessageSent"/> and <see cref="Net.MessageReceived"/>.
/// </summary>
public static class NetworkMessageCollector
{
    private static readonly Dictionary<string, NetworkMessageInfo> messageDatas = [];

    static NetworkMessageCollector() => EngineLoop.OnReset(Clear);

    private static QelLogger Logger
    {
        get
        {
            var logger = QelLogger.GetLogger("NetworkMessageCollector");
            logger.LogLevel = LogLevel.Debug;
            return logger;
        }
    }

    /// <summary>The direction is 0 for a received message and anything else for a sent one.</summary>
    public static void Add(MessageReport report, int direction)
    {
        var (type, channel, bytes, recipients) = report;
        if (!messageDatas.TryGetValue(type.FullName!, out var info))
            messageDatas[type.FullName!] = info = new NetworkMessageInfo();
        info.Add(new NetworkMessageData((int)channel, bytes, recipients, direction));
    }

    public static void Clear() => messageDatas.Clear();

    public static Dictionary<string, NetworkMessageData>? GetMessagesOfType(Type type) =>
        messageDatas.GetValueOrDefault(type.FullName!)?.messageDatas;

    public static Dictionary<string, NetworkMessageInfo> GetAllMessages() => messageDatas;

    public static void LogTotals()
    {
        var (logger, count, kilobytes) = (Logger, 0, 0);
        foreach (var (name, info) in messageDatas)
        {
            logger.Info(
                $"{name} : TOTAL: {info.GetTotalKiloBytes()}kb AVG: {info.GetAverageBytes()} MIN: {info.smallest} MAX: {info.largest} COUNT:{info.GetTotalCount()} IN:{info.inCount} OUT: {info.outCount}"
            );
            count += info.GetTotalCount();
            kilobytes += info.GetTotalKiloBytes();
        }
        logger.Info($"TOTAL from all {count} messages: {kilobytes}kb");
        logger.Info(Metric("totalMessages", count));
        logger.Info(Metric("totalSize", kilobytes));
    }

    private static string Metric(string type, int value) =>
        new JsonObject { ["metricType"] = type, ["metricValue"] = value }.ToJsonString();
}
