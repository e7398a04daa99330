/*
 * Opening with a card anchors the widget to the card's owner and plays the visual at once, through
 * the same method that answers later activations.
 */
namespace Qel.GUI;

/// <summary>A power card's activation visual, over the character that owns the card.</summary>
public sealed class GUIWidgetPowerCardPlayerActivation : SpatialWidget, IOpenedWith<Ultimate?>
{
    private Ultimate? assignedUltimate;

    public required CardActivationVisual activationVisual { get; init; }

    public void OnUltimateActivation(object? payload)
    {
        // Another card's activation is ignored, as is a card without a Config, which gives no type
        // to prepare.
        if (payload != assignedUltimate || assignedUltimate?.Config is not { } config)
            return;
        activationVisual.Prepare(config.Type);
        activationVisual.Show();
    }

    void IOpenedWith<Ultimate?>.OnOpen(Ultimate? args) => OnOpen(args);

    private void OnOpen(Ultimate? args)
    {
        if (args is not Ultimate card)
            return;
        assignedUltimate = card;
        SetAnchor((card.OwnerObject as Component)?.Object);
        OnUltimateActivation(card);
    }
}
