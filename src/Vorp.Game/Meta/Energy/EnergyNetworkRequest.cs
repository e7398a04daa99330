using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Energy;

/// <summary>Asks the backend for the player's energy.</summary>
public sealed class EnergyNetworkRequest
{
    public void Send(Action<Answer<EnergyStock>> callback) => NetworkRequest.Send(TimedRewardRoutes.Energy, callback);
}
