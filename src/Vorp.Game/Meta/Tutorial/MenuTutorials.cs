using Qel.GUI;
using static Qel.FtueManager;

namespace Qel;

/// <summary>When each of the menu's tutorials is due. A marker item keeps a tutorial from starting twice.</summary>
public sealed class MenuTutorials(Game game, FtueManager ftueManager, PlayerInventory playerInventory)
{
    private const string PassMarker = "FEATURE_OSTRA_PASS_FTUE";

    /// <summary>
    /// Starts the first that is due, over the menu itself: a lesson that began under a window over it, such as a crate
    /// that the match before brought, would take the taps that the window waits for. The menu looks again when it is
    /// in sight once more.
    /// </summary>
    public bool TryStart() =>
        game.GetGameModule<GUIManager>()?.CurrentWindow is GUIWindowMainMenu
        && !UnopenedChestsPriorityPopup.IsOpening
        && (
            TryStart(SequenceType.PowerCardFeatureUnlock, "FEATURE_POWERCARD_FTUE", IsPowerCardDue)
            || TryStart(SequenceType.OstraPass, PassMarker, IsPassDue)
            || TryStart(SequenceType.Customization, "FEATURE_CUSTOMIZATION_FTUE", HasNewCostume)
            || TryStart(SequenceType.GameModeUnlock, "FEATURE_GAMEMODE_FTUE", HasSecondMode)
            || TryStart(SequenceType.ForgotUpgrade, "FEATURE_FORGOTUPGRADE_FTUE", HasForgottenToUpgrade)
            || TryStart(SequenceType.Quests, "FEATURE_QUESTS_FTUE", AreQuestsDue)
        );

    private bool HasNewCostume() =>
        game.GetGameModule<UINotificationManager>()?.GetNewItemAmountForMaincategory("COSTUME", "") > 0;

    private bool TryStart(SequenceType type, string marker, Func<bool> isDue)
    {
        if (!ftueManager.HasSequence(type) || playerInventory.HasItem(marker) || !isDue())
            return false;
        // The pass's tutorial buys its own marker.
        if (marker is PassMarker)
            game.GetGameModule<GUIManager>()?.Logger.Info($"{marker} -item not found, try start Ostra Pass Ftue");
        else
            playerInventory.PurchaseItem(marker, null, buyAmount: -1);
        ftueManager.StartCustomFtue(type);
        return true;
    }

    private bool IsPowerCardDue() => TrophiesAbove("POWERCARD_FTUE_TROPHY_LIMIT") is >= 0 and <= 100;

    private bool AreQuestsDue() => TrophiesAbove("QUESTS_FTUE_TROPHIES") is >= 0 and < 200;

    private long? TrophiesAbove(string key) =>
        game.GetGameModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount
        - (long)GameConfig.GetConfigValue(key, int.MaxValue);

    private bool IsPassDue() =>
        game.GetGameModule<BattlePassManager>() is { PlayerData.Level: > 2 and var level } pass
        // Only a free reward: the lesson points at one, and would wait for ever where only a premium one waits.
        && pass.GetAmountUnclaimedRewardsUnderLevel(level) is (> 0, _);

    private bool HasSecondMode() =>
        game.GetGameModule<ProfileManager>() is not null && playerInventory.HasItem("MODE_FREE_FOR_ALL");

    private bool HasForgottenToUpgrade()
    {
        var weapons = game.GetGameModule<TavimWeaponManager>();
        if (weapons?.PlayerLoadoutData?.GetDefaultLoadout().equippedWeaponList is not { Count: >= 3 } equipped)
            return false;
        var upgradedInTutorial = GameConfig.GetConfigValue("TUTORIAL_SECOND_WEAPON", "");
        return equipped.All(type =>
            type == upgradedInTutorial
            || (weapons.GetWeaponInfo<TavimWeaponInfo>(type) is { level: 0 } info && info.CanAffordNextUpgrade())
        );
    }
}
