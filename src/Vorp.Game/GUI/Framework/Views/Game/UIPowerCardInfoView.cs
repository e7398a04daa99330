/*
 * Each setter stores its value and pushes it straight to the child views, so a card is shown by
 * assigning the properties. Only the name label and the card picture must be supplied; the other
 * views may be null and are then skipped. The two duplicate counts share one redraw that reads
 * both, so between the two assignments the label and bar show one new and one old count.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Writes a power card to its labels, pictures and bar.</summary>
public class UIPowerCardInfoView : GUIPowerCardInfoView
{
    public required LabelView cardNameLabel { get; init; }

    public LabelView? cardLevelLabel { get; init; }

    public UIProgressLabelView? progressLabelView { get; init; }

    public UIProgressView? progressBarView { get; init; }

    public required GUIAdvancedSpriteView cardSpriteView { get; init; }

    public GUIAdvancedSpriteView? raritySpriteView { get; init; }

    public UIRarityView? rarityView { get; init; }

    public override string? CardType
    {
        get;
        // The card type is itself the identifier of the picture.
        set => cardSpriteView.SpriteIdentifier = field = value;
    }

    public override string? CardName
    {
        get;
        set => cardNameLabel.Text = field = value;
    }

    public override int CardLevel
    {
        get;
        set
        {
            field = value;
            cardLevelLabel?.Text = value.ToString();
        }
    }

    public override string? CardRarity
    {
        get;
        set
        {
            field = value;
            raritySpriteView?.SpriteIdentifier = value;
            rarityView?.Rarity = value;
        }
    }

    public override int CurrentCardDuplicates
    {
        get;
        set
        {
            field = value;
            ShowDuplicates();
        }
    }

    public override int TargetCardDuplicates
    {
        get;
        set
        {
            field = value;
            ShowDuplicates();
        }
    }

    private void ShowDuplicates()
    {
        // The label gets the raw counts and the bar their ratio: 3 of 12 gives 0.25, and 15 of 12
        // gives 1.25.
        progressLabelView?.SetProgress(CurrentCardDuplicates, TargetCardDuplicates);
        // A card at its top level needs no more; its bar is full rather than a division by nothing.
        progressBarView?.Value = TargetCardDuplicates > 0 ? (float)CurrentCardDuplicates / TargetCardDuplicates : 1f;
    }
}
