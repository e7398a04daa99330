/*
 * Keeps the last values given for a card and passes each one to its child views as it is set.
 */
namespace Qel.GUI;

/// <summary>The name, picture and rarity of a power card.</summary>
public class UIPowerCardInfoView : View
{
    public required LabelView cardNameLabel { get; init; }

    public required GUIAdvancedSpriteView cardSpriteView { get; init; }

    public GUIAdvancedSpriteView? raritySpriteView { get; init; }

    public UIRarityView? rarityView { get; init; }

    public string? CardName
    {
        get;
        // The chain stores the value first and then hands it to the label, so the getter returns
        // what was set without asking the label.
        set => cardNameLabel.Text = field = value;
    }

    public string? CardType
    {
        get;
        set => cardSpriteView.SpriteIdentifier = field = value;
    }

    public string? CardRarity
    {
        get;
        set
        {
            // Either rarity view, or both, may be absent; the value is stored regardless.
            raritySpriteView?.SpriteIdentifier = value;
            rarityView?.Rarity = value;
            field = value;
        }
    }
}
