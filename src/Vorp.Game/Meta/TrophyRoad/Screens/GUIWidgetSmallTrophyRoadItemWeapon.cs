namespace Qel;

/// <summary>The small picture of a trophy-road reward that is a blaster: the level's first blaster.</summary>
public sealed class GUIWidgetSmallTrophyRoadItemWeapon : GUIWidgetSmallTrophyRoadItem
{
    /// <summary>The blaster shown, neither owned nor equipped.</summary>
    public WeaponInfo? weaponInfo { get; private set; }

    public override void Initialize(TrophyRoadLevelReward reward)
    {
        if (reward.GetRewardOfType(TrophyRoadReward.TrophyRoadRewardType.WEAPON) is not { rewardId.Length: > 0 } weapon)
        {
            Debug.LogError(
                "Could not initialize widget visuals, the provided trophy road level reward does not contain a weapon object."
            );
            return;
        }
        weaponInfo = new WeaponInfo(weapon.itemConfig, null, isEquipped: false);
        spriteView?.SpriteIdentifier = weaponInfo.weaponId is { Length: > 0 } id ? id : weapon.rewardId;
    }
}
