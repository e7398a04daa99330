/*
 * Keeps the blaster and the perk it was last given and draws itself from them in Initialize, which
 * can run again on the same slot to refresh it. LearnState picks the state and ShowKind fills the
 * icon or text for the perk's kind. The state shown before and isFilled tell a perk that has just
 * become learned from a first fill, and the upgrade effect plays for the former alone. A press
 * hands the stored pair to WidgetWeaponPerkPurchase, which does the buying.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel;

/// <summary>One perk of a blaster's tree: learned, learnable or locked, and what it gives. Pressing it offers the perk.</summary>
public sealed class WeaponPerkSlot : Widget
{
    public const string Learned = "LEARNED";
    public const string CanLearn = "CAN_LEARN";
    public const string NotLearned = "NOT_LEARNED";

    public required ButtonView buttonView { get; init; }

    /// <summary><see cref="Learned"/>, <see cref="CanLearn"/> or <see cref="NotLearned"/>.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    /// <summary>"PASSIVE", "SUBCATEGORYBOOSTER" or "DEFAULT".</summary>
    public required StateObjectWrapper perkTypeStates { get; init; }

    public required UIAdvancedSpriteView perkIcon { get; init; }
    public required LabelView increaseValue { get; init; }

    /// <summary>Played once when the perk becomes learned while the tree is shown.</summary>
    public List<Tween> tweensToTriggerOnUpgrade { get; init; } = [];

    /// <summary>Made under the slot when the perk becomes learned while the tree is shown.</summary>
    public Template? upgradeEffectPrefab { get; init; }

    public SceneObject? visuals { get; init; }
    public ScaleTween? pressedTweenScale { get; init; }
    public float defaultPressedTargetScale { get; init; } = 0.92f;

    /// <summary>How much larger an ability or a sub-category booster is than a stat perk.</summary>
    public float specialPerkSizeMultiplier { get; init; } = 1.25f;

    public required WeaponPerkLineView leftArrowVisuals { get; init; }
    public required WeaponPerkLineView downArrowVisuals { get; init; }
    public required WeaponPerkLineView upArrowVisuals { get; init; }
    public required UIAdvancedSpriteView passiveSprite { get; init; }
    public required UIAdvancedSpriteView subcategoryBoosterSprite { get; init; }

    public WeaponPerk? assignedData { get; private set; }
    public TavimWeaponInfo? assignedWeaponInfo { get; private set; }
    public SceneObject? upgradeEffect { get; private set; }
    /// <summary>
    /// Turns true at the end of the first Initialize and is not reset here. WeaponPerkColumn reads
    /// it to see whether a side row is taken.
    /// </summary>
    public bool isFilled { get; private set; }

    public void Initialize(TavimWeaponInfo weaponInfo, WeaponPerk perk)
    {
        ArgumentNullException.ThrowIfNull(weaponInfo);
        ArgumentNullException.ThrowIfNull(perk);
        (assignedWeaponInfo, assignedData) = (weaponInfo, perk);
        // Must be read before ActivateState replaces it, or the change to LEARNED could not be
        // seen below.
        var before = visualStates.CurrentState;
        var state = LearnState(weaponInfo, perk);
        visualStates.ActivateState(state);
        perkTypeStates.ActivateState(PerksUtility.KindState(perk));
        // On a first fill isFilled is still false, so a perk that was learned earlier appears
        // without the effect; a refresh of a perk already shown as learned does not replay it.
        if (isFilled && before != Learned && state == Learned)
            PlayUpgrade();
        var special = perk.IsSpecialPassive || PerksUtility.IsSubcategoryBooster(perk);
        var scale = special ? specialPerkSizeMultiplier : 1f;
        visuals?.LocalScale = new(scale);
        if (pressedTweenScale is { } pressed)
        {
            // The press tween has to start from the slot's own scale, or a larger slot would jump
            // when pressed. With the default values a stat perk goes from 1 to 0.92, and an
            // ability from 1.25 to 1.15.
            pressed.From = new(scale);
            pressed.To = new(scale * defaultPressedTargetScale);
        }
        ShowKind(weaponInfo, perk);
        SetLearned(perk.isLearned);
        isFilled = true;
    }

    /// <summary>
    /// Colours all three lines, hidden ones too, so the direction can be chosen before or after
    /// this call.
    /// </summary>
    public void SetLearned(bool learned)
    {
        leftArrowVisuals.SetFilled(learned);
        downArrowVisuals.SetFilled(learned);
        upArrowVisuals.SetFilled(learned);
    }

    public void EnableDirectionVisuals(Direction direction)
    {
        leftArrowVisuals.Object.Active = direction == Direction.Left;
        downArrowVisuals.Object.Active = direction == Direction.Down;
        upArrowVisuals.Object.Active = direction == Direction.Up;
    }

    protected override void OnEnable() => buttonView.OnClickEvent += OnPressed;

    protected override void OnDisable()
    {
        buttonView.OnClickEvent -= OnPressed;
        // Hides an effect left from an upgrade; the object itself stays until the next PlayUpgrade
        // destroys it.
        upgradeEffect?.Active = false;
    }

    /// <summary>
    /// A learned perk skips the other checks. The price counts here, so a perk that lacks nothing
    /// but the currency reads as NOT_LEARNED, and a missing inventory counts as unable to pay.
    /// </summary>
    private static string LearnState(TavimWeaponInfo weapon, WeaponPerk perk)
    {
        if (perk.isLearned)
            return Learned;
        var dependencyMet = perk.perkNumber == 0 || weapon.WeaponPerks?.HasLearnedPerk(perk.dependency) == true;
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        return
            dependencyMet
            && weapon.level >= perk.requiredWeaponLevel
            && PerksUtility.CanAfford(inventory, perk.upgradePrice)
            && weapon.IsOwned
            ? CanLearn
            : NotLearned;
    }

    /// <summary>
    /// Tests the kinds in the same order as PerksUtility.KindState, so the view filled here belongs
    /// to the look that Initialize activated. Keep the two in step.
    /// </summary>
    private void ShowKind(TavimWeaponInfo weapon, WeaponPerk perk)
    {
        const string Booster = nameof(ModifyAttributes.BonusDamageAndHealthForSubcategory);
        if (perk.IsSpecialPassive)
            passiveSprite.SpriteIdentifier = perk.passiveSpriteIdentifier;
        else if (PerksUtility.IsSubcategoryBooster(perk))
            subcategoryBoosterSprite.SpriteIdentifier = Booster + weapon.weaponSubCategory;
        else
        {
            increaseValue.Text = PerksUtility.BoostToString(perk);
            var attribute = perk.GetAttributeModifier();
            perkIcon.SpriteIdentifier =
                attribute == ModifyAttributes.BonusDamageAndHealthForSubcategory
                    ? Booster + weapon.weaponSubCategory
                    : attribute.ToString();
        }
    }

    private void PlayUpgrade()
    {
        foreach (var tween in tweensToTriggerOnUpgrade)
            tween.Restart();
        if (upgradeEffectPrefab is null)
            return;
        upgradeEffect?.Destroy();
        upgradeEffect = upgradeEffectPrefab.Instantiate(Object);
        upgradeEffect.ResetLocalPose();
    }

    /// <summary>
    /// Opens the purchase widget for learned and locked perks as well; that widget decides whether
    /// to offer a button. Before the first Initialize a press does nothing.
    /// </summary>
    private void OnPressed()
    {
        if (assignedWeaponInfo is not { } weapon || assignedData is not { } perk)
            return;
        var purchase = GUI.GetWidget<WidgetWeaponPerkPurchase>() ?? GUI.AddWidget<WidgetWeaponPerkPurchase>();
        purchase.Initialize(GUI);
        purchase.Initialize(weapon, perk);
        purchase.Open();
    }
}
