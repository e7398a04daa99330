namespace Qel.Events;

/// <summary>One league of a campaign: the scores from <see cref="MinValue"/> up to, not including, <see cref="MaxValue"/>.</summary>
public sealed class CampaignLeague(JsonNode? data)
{
    public JsonNode? Data { get; } = data;

    public int MaxValue => Data.GetInt("rank_max", int.MaxValue);

    public int MinValue => Data.GetInt("rank_min", int.MinValue);

    public string SpriteName => Data.GetString("sprite");

    public string Name => Data.GetString("name");

    public bool Covers(int score) => MinValue <= score && score < MaxValue;

    /// <summary>The item configuration of the league's first reward, or none.</summary>
    public ItemConfig? GetReward() =>
        Data.GetElements("rewards").FirstOrDefault().GetString("type") is { Length: > 0 } type
            ? ItemConfig.GetItemConfig(type)
            : null;
}
