using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Events;

/// <summary>Fetches the challenges that run now.</summary>
public sealed class ChallengeEventRequest
{
    public void Send(Action<Answer<ChallengeInfo[]>> callback) =>
        NetworkRequest.Send(ProgressionRoutes.Challenges, callback);
}
