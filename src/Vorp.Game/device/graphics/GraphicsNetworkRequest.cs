/*
 * Sends the device's description as a JSON header and turns the reply into a QualityInfo, which
 * reaches the caller through the callback, not a return value.
 */
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>Asks the backend which quality suits a machine.</summary>
public static class GraphicsNetworkRequest
{
    public const string QualityUrl = "/quality";
    public const string DeviceHeader = "x-device";

    private static readonly Dictionary<string, string> Headers = new(1);

    public static void RequestDefault(DeviceInfo device, Action<QualityInfo> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The indexer replaces the entry in the shared dictionary, where Add would throw on a
        // second request.
        Headers[DeviceHeader] = device.ToJson().ToJsonString();
        NetworkRequest.Get(QualityUrl, OnReply, Headers).Send(int.MaxValue);

        void OnReply(JsonNode? reply)
        {
            var info = new QualityInfo();
            info.FromJson(reply);
            EngineLog.Info($"Response: {reply.ToJsonText()}\n\nQualityInfo: {info}");
            callback(info);
        }
    }
}
