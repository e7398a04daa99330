using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Events;

/// <summary>Fetches the campaigns that run now.</summary>
public sealed class CampaignEventRequest
{
    public void Send(Action<Answer<CampaignInfo[]>> callback) =>
        NetworkRequest.Send(ProgressionRoutes.Campaigns, callback);
}
