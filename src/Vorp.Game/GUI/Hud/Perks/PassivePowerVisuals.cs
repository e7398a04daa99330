using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>One slot of the ability perks of the blaster in hand: learned or not, and what it does.</summary>
public sealed class PassivePowerVisuals : Component
{
    public int perkNumber { get; set; } = -1;
    public bool perkLearned { get; set; }

    /// <summary>The whole slot.</summary>
    public required SceneObject contents { get; init; }

    /// <summary>The look of a learned perk.</summary>
    public required SceneObject activated { get; init; }

    /// <summary>The look of a perk not learned yet.</summary>
    public required SceneObject deactivated { get; init; }

    /// <summary>
    /// On the look of a perk not learned yet: the blaster's level from which its tree offers the perk, so that the
    /// padlock says how it opens while the player fights and cannot press the slot for its description.
    /// </summary>
    public LabelView? unlockLevelLabel { get; init; }

    /// <summary>The bubble that a press on the slot opens and closes.</summary>
    public required InfoBubble description { get; init; }
}
