namespace Qel.Ads;

/// <summary>
/// "INTERSTITIAL_RULES" in data/game/ads.json: when an ad between battles may show. A limit that is left out never
/// stops one.
/// </summary>
public sealed record InterstitialRules : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<InterstitialTier>()];

    public const string Section = "INTERSTITIAL_RULES";

    /// <summary>A player who has spent this much or more sees none.</summary>
    public float SpendLimit { get; init; } = float.MaxValue;

    /// <summary>Seconds since the last ad.</summary>
    public int AdInterval { get; init; } = int.MaxValue;

    public int SessionCap { get; init; } = int.MaxValue;

    public int DailyCap { get; init; } = int.MaxValue;

    /// <summary>Battles that a player plays, in all and in this session, before the first.</summary>
    public int TotalBattles { get; init; } = int.MaxValue;

    public int SessionBattles { get; init; } = int.MaxValue;

    /// <summary>Trophies that a player must have passed.</summary>
    public int TrophyLimit { get; init; } = int.MaxValue;

    /// <summary>Whether a player who shares bandwidth sees none.</summary>
    public bool BandwidthsharingNoAds { get; init; }

    /// <summary>Looser limits for players of long standing, each tier with stricter filters than the one before.</summary>
    public IReadOnlyList<InterstitialTier> LongtimePlayerConfig { get; init; } = [];
}

/// <summary>A tier of <see cref="InterstitialRules"/>: the limits that it names take the place of the rules'.</summary>
[Sparse]
public sealed record InterstitialTier
{
    public int FilterAccountAgeMinDays { get; init; } = int.MaxValue;

    public int FilterMinBattles { get; init; } = int.MaxValue;

    public int? AdInterval { get; init; }

    public int? SessionCap { get; init; }

    public int? DailyCap { get; init; }
}
