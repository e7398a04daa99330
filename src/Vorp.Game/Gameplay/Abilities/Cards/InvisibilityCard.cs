/*
 * Leaves the hiding to an InvisibilityFeature, which OnInitialize builds when the owner is a
 * PlayerCharacter; with any other owner the field stays null and playing the card does nothing.
 */
namespace Qel;

/// <summary>Hides its owner from the other players.</summary>
[PowerCard("POWERCARD_VANISH")]
public sealed class InvisibilityCard : Ultimate
{
    private InvisibilityFeature? invisibilityFeature;

    protected override void OnInitialize(INetworkSimulatedObject? owner) =>
        invisibilityFeature = owner is PlayerCharacter player ? new InvisibilityFeature(player) : null;

    protected override void OnActivate() => invisibilityFeature?.Activate();

    protected override void OnDeactivate()
    {
        if (ownerCharacter.IsAlive())
            invisibilityFeature?.Deactivate();
    }
}
