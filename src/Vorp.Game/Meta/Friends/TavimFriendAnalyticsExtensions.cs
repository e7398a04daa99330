/*
 * Sends the custom events for friend invites and friend recommendations through the analytics
 * service, building a fresh set of parameters for each call.
 */
using Qel.Analytics;

namespace Qel.Friends;

/// <summary>The analytics events of friend requests and recommendations.</summary>
public static class TavimFriendAnalyticsExtensions
{
    /// <summary>
    /// Both enum values go out as their member names, so renaming a member changes what is
    /// reported.
    /// </summary>
    public static void FriendInvite(this AnalyticsService service, FriendInviteType type, FriendInviteSource source) =>
        service.CustomEvent(
            "friendInvite",
            new ParameterBuilder().Append("type", type.ToString()).Append("source", source.ToString())
        );

    public static void FriendRecommended(this AnalyticsService service, int count) =>
        service.CustomEvent("friendRecommend", new ParameterBuilder().Append("count", count));
}
