/*
 * Extends the base deal view with the blaster's progress, read from the weapon manager when
 * Initialize runs. The base fills picture, amount and states first, so those stand even if no
 * blaster is found.
 */
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Weapons;

namespace Qel.Store;

/// <summary>A deal of blaster points: the blaster and its rarity, how far it is towards its next level, and "+N".</summary>
public sealed class BlasterPointsDailyDealView : DailyDealView
{
    /// <summary>"MAX" and "DEFAULT".</summary>
    public StateObjectWrapper? progressVisualStates { get; init; }

    public LabelView? currentWeaponLevel { get; init; }
    public ProgressView? progressView { get; init; }
    public LabelView? progressLabel { get; init; }
    public GUIRarityView? rarityView { get; init; }

    public override void Initialize(DailyOffer offer, ItemConfig? config, Game? game)
    {
        base.Initialize(offer, config, game);
        // Points of type "POINTS_X" look up the weapon "WEAPON_X"; without a game, manager or
        // weapon the progress parts are left untouched.
        if (
            game?.GetGameModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(BlasterOfPoints(offer.itemType))
            is not { } weapon
        )
            return;
        progressVisualStates?.ActivateState(weapon.IsMaxLevel ? "MAX" : "DEFAULT");
        // The stored level counts from zero: level 0 is shown as "1".
        currentWeaponLevel?.Text = string.Format("{0}", weapon.level + 1);
        var (current, required) = (weapon.CurrentExperienceAmount, weapon.nextLevelExperienceRequired);
        // The cast keeps the fraction, so 30 of 120 gives 0.25 and not 0; a requirement of 0 fills
        // the bar instead of dividing by zero.
        progressView?.Value = required > 0 ? (float)current / required : 1f;
        progressLabel?.Text = LocManager.GetFormattedLocalization("X_DIV_X", current, required);
        rarityView?.Rarity = weapon.rarity;
    }

    public override void SetItemAmount(int amount) =>
        itemAmount.Text = LocManager.GetFormattedLocalization("PLUS_X", amount);
}
