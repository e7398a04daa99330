namespace Qel;

/// <summary>An entry of "LOADING_TIPS" of the configuration: the tips that one mode's loading screen draws from.</summary>
[Sparse]
public sealed record LoadingTipsEntry : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<LoadingTip>()];

    public string Gamemode { get; init; } = "";

    public IReadOnlyList<LoadingTip> Tips { get; init; } = [];

    /// <summary>Seconds that a tip stays; none keeps the widget's own.</summary>
    public float? ShowTime { get; init; }
}

/// <summary>A tip: its text key, and the words shown where the key has no text.</summary>
[Sparse]
public sealed record LoadingTip
{
    public string Key { get; init; } = "";

    public string Default { get; init; } = "";
}
