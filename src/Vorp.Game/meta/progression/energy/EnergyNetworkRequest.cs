using Qel.NetworkRequestModule;

namespace Qel.Energy;

/// <summary>Asks the backend for the player's energy.</summary>
public sealed class EnergyNetworkRequest
{
    private const string _URL = "/energy";

    public void Send(Action<JsonNode?> callback) => NetworkRequest.Get(_URL, callback);
}
