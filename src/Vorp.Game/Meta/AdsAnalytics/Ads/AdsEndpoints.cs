/*
 * Sends the status query and the claim through NetworkRequest, handing each typed answer to an
 * optional callback; AdvertisementManager refreshes its statuses after each claim.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Ads;

/// <summary>The ad module's two requests.</summary>
public static class AdsEndpoints
{
    public static NetworkRequest GetAdsStatus(Action<Answer<AdStatus[]>>? callback) =>
        NetworkRequest.Send(AdRoutes.Status, callback);

    public static NetworkRequest PostStatus(AdClaim claim, Action<Answer<AdClaimed>>? callback) =>
        NetworkRequest.Send(AdRoutes.Watched, claim, callback);
}
