namespace Vorp.Protocol;

/// <summary>The achievements, the player's progress with them, and claiming a level.</summary>
public static class AchievementRoutes
{
    public static Endpoint<NoBody, AchievementDefinition[]> Definitions { get; } =
        new("GET", "/achievements", null, () => ProtocolJson.Default.AchievementDefinitionArray);

    public static Endpoint<NoBody, AchievementProgressList> Progress { get; } =
        new("GET", "/achievements/player", null, () => ProtocolJson.Default.AchievementProgressList);

    /// <summary>Refused with NOT_FOUND or NOT_EARNED.</summary>
    public static Endpoint<AchievementClaim, AchievementClaimed> Claim { get; } =
        new(
            "POST",
            "/achievements/claim",
            () => ProtocolJson.Default.AchievementClaim,
            () => ProtocolJson.Default.AchievementClaimed
        );

    /// <summary>Pushed, without a payload, when the player's progress has moved.</summary>
    public static PushKind<Empty> Dirty { get; } = new("MARK_ACHIEVEMENTS_DIRTY", () => ProtocolJson.Default.Empty);
}
