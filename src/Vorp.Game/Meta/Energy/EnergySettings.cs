namespace Qel;

/// <summary>"ENERGY_CONFIG" in data/game/timed-rewards.json: the tokens that a battle costs, and how they come back.</summary>
[CamelCaseKeys]
public sealed record EnergySettings : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } =
    [DataRecord.Part<EnergyRechargeTime>(), DataRecord.Part<EnergyRechargeAmount>()];

    public const string Section = "ENERGY_CONFIG";

    public int MaxAmount { get; init; }

    /// <summary>The time between two refills.</summary>
    public EnergyRechargeTime RechargeTime { get; init; } = new();

    public EnergyRechargeAmount RechargeAmount { get; init; } = new();
}

/// <summary>A span of time given in parts, of which any may be left out.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record EnergyRechargeTime
{
    public int Hours { get; init; }

    public int Minutes { get; init; }

    public int Seconds { get; init; }

    public TimeSpan Span => new(Hours, Minutes, Seconds);
}

/// <summary>What one refill gives: a number of tokens, or all that the stock holds.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record EnergyRechargeAmount
{
    public bool ShouldFill { get; init; }

    public int Value { get; init; }
}
