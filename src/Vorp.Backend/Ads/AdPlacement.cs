namespace Vorp.Backend.Ads;

/// <summary>What the backend pays for one ad placement, and how often.</summary>
/// <param name="Effect">The name of its effect in <see cref="AdEffects"/>.</param>
/// <param name="Cooldown">From one claim to the next.</param>
/// <param name="DailyCap">Claims on one UTC day.</param>
/// <param name="Steps">The rewards of each step; a placement without steps has one.</param>
/// <param name="OncePerExtra">Its claims name a thing, such as a match, that pays once.</param>
public sealed record AdPlacement(
    string Type,
    string Effect,
    TimeSpan Cooldown,
    int DailyCap,
    ItemAmount[][] Steps,
    bool OncePerExtra
)
{
    /// <summary>The rewards of the step; the last step's once the steps are used up.</summary>
    public ItemAmount[] RewardsOf(int step) => Steps.Length == 0 ? [] : Steps[Math.Clamp(step, 0, Steps.Length - 1)];
}
