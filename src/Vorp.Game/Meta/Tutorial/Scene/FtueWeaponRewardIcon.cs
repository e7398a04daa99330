using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Shows the blaster that the tutorial hands out as the player's second.</summary>
public sealed class FtueWeaponRewardIcon : Component
{
    /// <summary>The blaster's item type; empty takes the configuration's "TUTORIAL_SECOND_WEAPON".</summary>
    public string rewardType { get; set; } = "";

    public QelLogger Logger { get; } = QelLogger.GetLogger("FtueWeaponRewardIcon");

    public required UIFullWeaponInfoView weaponInfoView { get; init; }

    protected override void OnCreate()
    {
        if (rewardType == "")
            rewardType = GameConfig.GetConfigValue("TUTORIAL_SECOND_WEAPON", "");
        if (rewardType == "")
            return;
        if (ItemConfig.GetItemConfig(rewardType) is not { } item)
        {
            Logger.Error($"NO SUCH ITEM {rewardType}");
            return;
        }
        weaponInfoView.WeaponName = item.Name;
        weaponInfoView.SetWeaponClass(item.Fields.Class);
        weaponInfoView.SetWeaponBrandSprite(item.SubCategory);
        weaponInfoView.InitializeSprite(item.Type);
    }
}
