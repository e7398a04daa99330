using Qel.Inventory;

namespace Qel;

/// <summary>Turns mastery experience into the buff that it gives.</summary>
public static class ProgressManager
{
    /// <summary>The share that the highest mastery level reached adds to damage and health.</summary>
    public static float ConvertMasteryXpToModifier(int masteryExperience) =>
        GameConfig
            .GetMasteryData()
            .Elements()
            .TakeWhile(level => masteryExperience >= level.GetInt("xp_required", -1))
            .LastOrDefault()
            .GetFloat("reward_amount");

    public static float GetModifierFromInventory(PlayerInventory? inventory) =>
        inventory?.GetItem("MASTERY_XP") is { } experience ? ConvertMasteryXpToModifier(experience.GetAmount()) : 0;

    public static float GetMasteryBuffModifier(PlayerInventory? inventory) => 1 + GetModifierFromInventory(inventory);
}
