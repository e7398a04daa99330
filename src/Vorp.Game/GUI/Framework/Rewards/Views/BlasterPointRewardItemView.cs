/*
 * Fills a reward view with an amount and the picture of the blaster that the points are for.
 */
using Qel.GUI;

namespace Qel;

/// <summary>Points for one blaster, which it pictures.</summary>
public class BlasterPointRewardItemView : RewardItemView
{
    public required LabelView amountLabel { get; init; }

    public GUIAdvancedSpriteView? blasterSpriteView { get; init; }

    public override void Initialize(string type, int amount)
    {
        amountLabel.Text = amount.ToString();
        // POINTS_ABC asks for the sprite WEAPON_ABC; a type without POINTS_ is used as it is.
        blasterSpriteView?.SpriteIdentifier = type.Replace("POINTS_", "WEAPON_");
    }
}
