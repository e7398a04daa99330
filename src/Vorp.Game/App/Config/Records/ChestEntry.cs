namespace Qel;

/// <summary>What <see cref="ChestConfig"/> looks up in a chest's entry: its name, and the key item that opens it.</summary>
[Sparse]
public sealed record ChestEntry : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<RewardEntry>()];

    public string Name { get; init; } = "";

    /// <summary>Its "type" is the key item's.</summary>
    public RewardEntry? Price { get; init; }
}
