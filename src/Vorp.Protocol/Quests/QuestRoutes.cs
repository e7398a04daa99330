/*
 * Describes the two quest calls as shared endpoints, passing serialisers as lambdas so each is
 * looked up on first use.
 */
namespace Vorp.Protocol;

/// <summary>The player's quests, and claiming one.</summary>
public static class QuestRoutes
{
    /// <summary>
    /// The null takes the place of a body serialiser, since NoBody sends none.
    /// </summary>
    public static Endpoint<NoBody, QuestEntry[]> List { get; } =
        new("GET", "/quest", null, () => ProtocolJson.Default.QuestEntryArray);

    public static Endpoint<QuestClaim, ItemCount[]> Claim { get; } =
        new("POST", "/quest/claim", () => ProtocolJson.Default.QuestClaim, () => ProtocolJson.Default.ItemCountArray);
}
