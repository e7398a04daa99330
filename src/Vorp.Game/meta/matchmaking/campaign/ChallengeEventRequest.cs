using Qel.NetworkRequestModule;

namespace Qel.Events;

/// <summary>Fetches the challenges that run now; the callback gets the reply as the backend client hands it over.</summary>
public sealed class ChallengeEventRequest
{
    public const string Path = "/challenge/active";

    public void Send(Action<JsonNode?> callback) => NetworkRequest.Get(Path, callback);
}
