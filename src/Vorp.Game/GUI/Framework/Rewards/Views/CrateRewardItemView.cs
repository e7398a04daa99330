/*
 * Fills a chest's reward view with its sprite and amount, and sets up its info button. The first
 * Initialize only stores the manager; the second hands it to the button with the chest's type.
 */
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>A chest as a reward, with the button that tells what it holds.</summary>
public class CrateRewardItemView : RewardItemView
{
    private GUIManager? guiManager;

    public required GUIAdvancedSpriteView crateSpriteView { get; init; }

    public required LabelView amountLabelView { get; init; }

    public required GUIWidgetCrateInfoPopupButton crateInfoPopupButton { get; init; }

    public bool displaySingleReward { get; init; } = true;

    public override void Initialize(GUIManager guiManager) => this.guiManager = guiManager;

    public override void Initialize(string type, int amount)
    {
        crateSpriteView.SpriteIdentifier = type;
        InitializeLabel(type, amount);
        // Falls back to the game's own module when no manager was passed in beforehand.
        crateInfoPopupButton.Initialize(guiManager ?? Game.RequireModule<GUIManager>());
        crateInfoPopupButton.crateToDisplay = type;
    }

    /// <summary>
    /// With displaySingleReward off, an amount of 1 gives an empty label and 2 gives "2".
    /// </summary>
    protected virtual void InitializeLabel(string type, int amount) =>
        amountLabelView.Text = amount > 1 || displaySingleReward ? amount.ToString() : "";
}
