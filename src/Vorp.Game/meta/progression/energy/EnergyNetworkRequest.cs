using Qel.NetworkRequestModule;

namespace Qel.Energy;

/// <summary>Asks the backend for the player's energy.</summary>
public static class EnergyNetworkRequest
{
    private const string _URL = "/energy";

    public static void Send(Action<JsonNode?> callback) => NetworkRequest.Get(_URL, callback);
}
