using Qel.NetworkRequestModule;

namespace Qel.Events;

/// <summary>Fetches the campaigns that run now; the callback gets the reply as the backend client hands it over.</summary>
public sealed class CampaignEventRequest
{
    public const string Path = "/campaign/active";

    public void Send(Action<JsonNode?> callback) => NetworkRequest.Get(Path, callback);
}
