namespace Qel;

/// <summary>A tier of "BATTLE_WIN_CHEST_STRUCTURE" in data/game/daily-wins.json: the wins of a day that earn a chest.</summary>
[Sparse]
public sealed record DailyWinTier : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } =
    [DataRecord.Part<WinGoal>(), DataRecord.Part<ChestGrant>()];

    /// <summary>The wins that it takes; a tier without it is the last, that nothing more follows.</summary>
    public WinGoal? Field { get; init; }

    public ChestGrant Add { get; init; } = new();

    /// <summary>The wins of a day that reach the tier.</summary>
    [Sparse]
    public sealed record WinGoal
    {
        /// <summary>None is taken as unreachable when the tiers are counted, and as no wins when one is shown.</summary>
        public int? Amount { get; init; }
    }

    /// <summary>The chest that the tier earns.</summary>
    [Sparse]
    public sealed record ChestGrant
    {
        public string ChestKeyName { get; init; } = "";
    }
}
