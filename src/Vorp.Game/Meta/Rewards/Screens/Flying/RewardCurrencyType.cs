namespace Qel;

/// <summary>The kind of counter that a stream of flying currency goes to.</summary>
public enum RewardCurrencyType
{
    DEFAULT,
    SOFT_CURRENCY,
    HARD_CURRENCY,
    TROPHY_ROAD_POINTS,
    BATTLEPASS_TOKEN,
    PLAYER_XP,
    MASTERY_XP,
    MEDAL_ROAD_POINTS,
    GEAR_POINTS,
}
