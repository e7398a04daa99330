using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>
/// Draws one reward of the pass: its picture, its name or amount, and a description. What the words say follows the
/// reward's kind, as the reward tiles elsewhere do: "+N" for currencies and points, a blaster's, costume's or skin's
/// own name, "xN" for cards.
/// </summary>
public class WidgetBattlePassRewardVisuals : Component
{
    public GUIAdvancedSpriteView? spriteView { get; init; }
    public LabelView? labelView { get; init; }

    /// <summary>Opens a costume's preview, for a costume.</summary>
    public ButtonView? inspectButton { get; init; }

    /// <summary>Tells what a chest holds, for a chest.</summary>
    public GUIWidgetCrateInfoPopupButton? crateInfoPopupButton { get; init; }

    public BpRewardContent rewardContent { get; private set; }

    private GUIManager? guiManager;

    /// <summary>The words under a reward's picture.</summary>
    public static string LabelOf(BpRewardContent content)
    {
        var type = content.Type ?? "";
        var config = ItemConfig.GetItemConfig(type);
        var amount = content.Amount.ToString(CultureInfo.InvariantCulture);
        return config?.MainCategory switch
        {
            "WEAPONS" => LocManager.GetLocalizedKey(TextKeys.Blaster(type)),
            "COSTUME" => LocManager.GetLocalizedKey("COSTUMES/" + type),
            "BLASTER_SKIN" => LocManager.GetLocalizedKey("BLASTER_SKINS/" + config.SubCategory),
            "POWER_CARDS" => LocManager.GetFormattedLocalization("TIMES_X", content.Amount),
            "CHESTS" => content.Amount > 1
                ? LocManager.GetFormattedLocalization("TIMES_X", content.Amount)
                : LocManager.GetLocalizedKey(TextKeys.Phrase(type)),
            "CURRENCY" or "BLASTER_POINT" => LocManager.GetFormattedLocalization("PLUS_X", amount),
            _ when config?.SubCategory == "BLASTER_POINT" => LocManager.GetFormattedLocalization("PLUS_X", amount),
            _ => content.Amount > 1
                ? LocManager.GetFormattedLocalization("TIMES_X", content.Amount)
                : LocManager.GetLocalizedKey(TextKeys.Word(type)),
        };
    }

    public void Initialize(GUIManager gui, BpRewardContent content)
    {
        guiManager = gui;
        if (!content.IsValid)
            return;
        rewardContent = content;
        spriteView?.SpriteIdentifier = content.Type;
        labelView?.Text = LabelOf(content);
        var category = ItemConfig.GetItemConfig(content.Type)?.MainCategory;
        inspectButton?.Object.Active = category == "COSTUME";
        if (crateInfoPopupButton is not null)
        {
            crateInfoPopupButton.Object.Active = category == "CHESTS";
            crateInfoPopupButton.Initialize(gui);
            crateInfoPopupButton.crateToDisplay = content.Type;
        }
    }

    protected override void OnEnable() => inspectButton?.OnClickEvent += Inspect;

    protected override void OnDisable() => inspectButton?.OnClickEvent -= Inspect;

    private void Inspect() =>
        guiManager?.OpenWindow<GUIWindowSkinPreview, SkinPreviewInitData?>(
            new SkinPreviewInitData(rewardContent.Type ?? "", default, default)
        );
}
