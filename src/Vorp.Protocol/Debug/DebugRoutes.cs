namespace Vorp.Protocol;

/// <summary>What the developers' console asks of a backend that runs in development; any other refuses it.</summary>
public static class DebugRoutes
{
    /// <summary>Grants each item in its amount; refused with UNKNOWN_ITEM for a type that the data lacks.</summary>
    public static Endpoint<Bundle<ItemGifts>, DebugDone> GiveStuff { get; } =
        new(
            "POST",
            "/debug/give_stuff",
            () => ProtocolJson.Default.BundleItemGifts,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>Adds trophies, or takes them with a negative amount, as a match would.</summary>
    public static Endpoint<Bundle<DebugAmount>, DebugDone> GiveTrophies { get; } =
        new(
            "POST",
            "/debug/give_trophies",
            () => ProtocolJson.Default.BundleDebugAmount,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>Adds medals on a mode's medal road; refused with UNKNOWN_MODE for a mode without one.</summary>
    public static Endpoint<Bundle<DebugMedals>, DebugDone> GiveMedals { get; } =
        new(
            "POST",
            "/debug/give_medals",
            () => ProtocolJson.Default.BundleDebugMedals,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>Teaches an owned blaster one perk of its tree, for nothing; refused with UNKNOWN_PERK.</summary>
    public static Endpoint<Bundle<DebugPerk>, DebugDone> GivePerk { get; } =
        new(
            "POST",
            "/debug/give_perk",
            () => ProtocolJson.Default.BundleDebugPerk,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>Adds season-pass tokens, which advance the pass as earned ones do.</summary>
    public static Endpoint<Bundle<DebugAmount>, DebugDone> GiveTokens { get; } =
        new(
            "POST",
            "/debug/give_tokens",
            () => ProtocolJson.Default.BundleDebugAmount,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>Finishes every current quest, ready to be claimed.</summary>
    public static Endpoint<DebugHello, DebugDone> GiveQuests { get; } =
        new("POST", "/debug/give_quests", () => ProtocolJson.Default.DebugHello, () => ProtocolJson.Default.DebugDone);

    /// <summary>Lets the next day of the daily rewards be claimed now.</summary>
    public static Endpoint<DebugHello, DebugDone> SkipRewardDay { get; } =
        new(
            "POST",
            "/debug/skip_reward_day",
            () => ProtocolJson.Default.DebugHello,
            () => ProtocolJson.Default.DebugDone
        );

    /// <summary>
    /// A guest's session for a running online match that the matchmaker of this backend launched in development;
    /// refused with NO_MATCH for any other. The guest joins the match's roster, so that its server may read their data.
    /// </summary>
    public static Endpoint<Bundle<MatchGuest>, MatchGuestPass> JoinMatch { get; } =
        new(
            "POST",
            "/debug/match/join",
            () => ProtocolJson.Default.BundleMatchGuest,
            () => ProtocolJson.Default.MatchGuestPass
        );
}

public sealed record DebugAmount(int amount);

/// <param name="gamemode">The mode's name, as in <c>GameModeTypes</c>.</param>
public sealed record DebugMedals(int amount, string gamemode);

public sealed record DebugPerk(string weapon, int perk);

/// <summary>The body of a console request that carries nothing: {"hello": "world"}.</summary>
public sealed record DebugHello(string hello)
{
    public static DebugHello World { get; } = new("world");
}

/// <summary>Items to give, in order.</summary>
public sealed record ItemGifts(ItemCount[] items);

/// <summary>The answer to a console's request: 1 when it was done.</summary>
public sealed record DebugDone(int ok);
