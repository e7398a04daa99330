/*
 * Sends the machine's description as JSON in a request header and hands the backend's answer, read
 * into a QualityInfo, to the caller's callback.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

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
        Headers[DeviceHeader] = device.ToJson().ToJsonString();
        NetworkRequest.Send(AccountRoutes.Quality, OnReply, headers: Headers).Send(int.MaxValue);

        void OnReply(Answer<QualityAdvice> reply)
        {
            // A reply without a value still reaches the callback, with the defaults: VeryLow, a
            // frame rate of 0 and Low.
            var info = new QualityInfo();
            if (reply.TryGetValue(out var advice))
                info.FromAdvice(advice);
            EngineLog.Info($"Response: {reply}\n\nQualityInfo: {info}");
            callback(info);
        }
    }
}
