using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"shared_data" of a season's item in data/items/season-pass.json: its id and the prices of its pass.</summary>
[Sparse]
public sealed record BattlePassSeasonPrices : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<BattlePassPrice>()];

    [JsonPropertyName("seasonId")]
    public string SeasonId { get; init; } = "";

    public IReadOnlyList<BattlePassPrice> Prices { get; init; } = [];

    /// <summary>The price of one level bought outright.</summary>
    public BattlePassPrice? LevelPrice { get; init; }
}

/// <summary>A price of the pass: an amount of a currency, or a product of the store.</summary>
[Sparse]
public sealed record BattlePassPrice
{
    public string Type { get; init; } = "";

    /// <summary>The store's product; none for a price in a currency.</summary>
    [JsonPropertyName("iapId")]
    public string IapId { get; init; } = "";

    /// <summary>-1 where it names none.</summary>
    public long Amount { get; init; } = -1;

    public string Currency { get; init; } = "";
}
