/*
 * Spreads a blaster's details over child views: most setters store the value and pass it on at
 * once. Apart from the rarity view, which is required, the children are optional, and a missing
 * one is skipped while the value is still kept. The brand, picture and model are only passed on
 * and can't be read back here. Rank points and their target are shown together, so setting either
 * one sends both to the rank view.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Writes everything about a blaster to its labels, badges, picture and model.</summary>
public class UIFullWeaponInfoView : GUIFullWeaponInfoView
{
    public LabelView? weaponNameLabelShadowView { get; init; }

    public UIWeaponRankView? rankView { get; init; }

    public UIWeaponModelView? modelView { get; init; }

    public GUIAdvancedSpriteView? spriteView { get; init; }

    public LabelView? weaponCategoryLabelView { get; init; }

    public LabelView? weaponDescriptionLabelView { get; init; }

    public required GUIRarityView rarityView { get; init; }

    public LabelView? weaponTypeLabelView { get; init; }

    public GUIAdvancedSpriteView? brandSprite { get; init; }

    public UIWeaponTransmissionView? weaponTransmissionView { get; init; }

    /// <summary>
    /// The value is kept in the base's property, unlike the others here, and the shadow label gets
    /// the same text.
    /// </summary>
    public override string? WeaponName
    {
        get => base.WeaponName;
        set
        {
            base.WeaponName = value;
            weaponNameLabelShadowView?.Text = value;
        }
    }

    public override int WeaponRank
    {
        get;
        set
        {
            field = value;
            rankView?.SetWeaponRank(value);
        }
    }

    public override string? WeaponRankIdentifier
    {
        get;
        set
        {
            field = value;
            rankView?.SetWeaponRankIdentifier(value);
        }
    }

    public override int WeaponRankPoints
    {
        get;
        set
        {
            field = value;
            // The target is whatever is stored at this moment. Going from 10 of 50 to 0 of 80 by
            // setting the points first sends 0 of 50, and then 0 of 80 once the target is set.
            rankView?.SetWeaponProgress(value, WeaponTargetRankPoints);
        }
    }

    public override int WeaponTargetRankPoints
    {
        get;
        set
        {
            field = value;
            rankView?.SetWeaponProgress(WeaponRankPoints, value);
        }
    }

    public override string? WeaponCategory
    {
        get;
        set
        {
            field = value;
            weaponCategoryLabelView?.Text = value;
        }
    }

    public override string? Description
    {
        get;
        set
        {
            field = value;
            weaponDescriptionLabelView?.Text = value;
        }
    }

    public override string? WeaponRarity
    {
        get;
        // Stores the value and then passes that same value to the view.
        set => rarityView.Rarity = field = value;
    }

    public override string? WeaponType
    {
        get;
        set
        {
            field = value;
            weaponTypeLabelView?.Text = value;
        }
    }

    public override bool IsAutomatic
    {
        get;
        set
        {
            field = value;
            weaponTransmissionView?.SetTransmission(value);
        }
    }

    public override void SetWeaponBrandSprite(string? brand) => brandSprite?.SpriteIdentifier = brand;

    public void InitializeModel(string? weaponType)
    {
        // The type serves twice: the visuals address is worked out from it, and it is also passed
        // to the loader as it is.
        var address = UIWeaponModelView.VisualsAddress(weaponType);
        modelView?.LoadWeaponModel(address, weaponType);
    }

    public void InitializeSprite(string? weaponType) => spriteView?.SpriteIdentifier = weaponType;
}
