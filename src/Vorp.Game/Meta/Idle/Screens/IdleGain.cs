using System.Text.Json.Nodes;

namespace Qel;

/// <summary>What one idle step brings at a mastery level, from "IDLE_REWARDS", and how that reads per hour.</summary>
public readonly record struct IdleGain(
    int StepMinutes,
    float SoftCurrency,
    float BlasterPoints,
    float MasteryMultiplier
)
{
    /// <summary>Used when the configuration gives no step, or a step that is not a positive number of minutes.</summary>
    public const int DefaultStepMinutes = 60;

    public static IdleGain From(JsonNode? config)
    {
        var step = config?["idle_step"]?["duration"]?.GetValue<int>() ?? DefaultStepMinutes;
        return new(
            step > 0 ? step : DefaultStepMinutes,
            config?["soft_currency_gain"]?.GetValue<float>() ?? 0f,
            config?["random_blaster_points_gain"]?.GetValue<float>() ?? 0f,
            config?["mastery_multiplier"]?.GetValue<float>() ?? 0f
        );
    }

    /// <summary>1 at mastery level 0, and the multiplier more for each level.</summary>
    public float Multiplier(int masteryLevel) => MasteryMultiplier * masteryLevel + 1f;

    /// <summary>Steps in so many minutes.</summary>
    public float StepsIn(int minutes) => (float)minutes / StepMinutes;

    public int SoftCurrencyIn(int minutes, int masteryLevel) =>
        (int)MathF.Ceiling(StepsIn(minutes) * Multiplier(masteryLevel) * SoftCurrency);

    public int BlasterPointsIn(int minutes, int masteryLevel) =>
        (int)MathF.Ceiling(Multiplier(masteryLevel) * StepsIn(minutes) * BlasterPoints);

    /// <summary>The percentage that mastery adds.</summary>
    public float MasteryIncrease(int masteryLevel) => (Multiplier(masteryLevel) - 1f) * 100f;
}
