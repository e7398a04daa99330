using System.Globalization;

namespace Qel.NetworkRequestModule;

/// <summary>A reply's "x-metadata" header.</summary>
/// <param name="time">The server's time; the minimum date when the reply carried none.</param>
/// <param name="timestamp">The server's Unix time in seconds, as text.</param>
/// <param name="force_time_sync">Sets the clock even if it has just been set.</param>
public readonly record struct NetworkRequestMetadata(DateTime time, int status, string? timestamp, bool force_time_sync)
{
    private static readonly long lastSecond = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    public static NetworkRequestMetadata From(JsonObject json)
    {
        var fields = DataRecord.Read<ReplyMetadataFields>(json);
        var timestamp = fields.Timestamp;
        var isTime = long.TryParse(timestamp, NumberStyles.None, null, out var seconds) && seconds <= lastSecond;
        var time = isTime ? ToolKit.UnixTimeStampToDateTime(seconds) : default;
        return new NetworkRequestMetadata(time, fields.Status, timestamp, fields.ForceTimeSync);
    }
}
