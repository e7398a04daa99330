using Vorp.Protocol;

namespace Qel.Events;

/// <summary>One league of a campaign: the scores from <see cref="MinValue"/> up to, not including, <see cref="MaxValue"/>.</summary>
public sealed class CampaignLeague(LeagueInfo data)
{
    public LeagueInfo Data { get; } = data;

    public int MaxValue => Data.rank_max ?? int.MaxValue;

    public int MinValue => Data.rank_min ?? int.MinValue;

    public string SpriteName => Data.sprite;

    public string Name => Data.name;

    public bool Covers(int score) => MinValue <= score && score < MaxValue;

    /// <summary>The item configuration of the league's first reward, or none.</summary>
    public ItemConfig? GetReward() =>
        Data.rewards is [{ type.Length: > 0 } first, ..] ? ItemConfig.GetItemConfig(first.type) : null;
}
