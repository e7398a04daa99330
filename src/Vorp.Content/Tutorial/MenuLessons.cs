using Qel;
using Qel.BattlePass.UI;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.UI;
using static Qel.FtueManager;

namespace Vorp.Content.Tutorial;

/// <summary>
/// The lessons of the menu and their overlays. Each overlay is the lesson's steps by number: what they point at, and
/// which line of the lesson's dialogue ("DIALOGUE_CONFIGS" in <c>data/game/tutorial-dialogue.json</c>) they say.
/// </summary>
public sealed class MenuLessons : IContentPack
{
    /// <summary>Seconds before a step takes a tap: long enough to read, short enough not to feel stuck.</summary>
    private const float TapDelay = 1f;

    /// <summary>The blaster-level result takes a tap only after this long.</summary>
    private const float ResultDelay = 2.5f;

    /// <summary>Each lesson of the menu once.</summary>
    public static IEnumerable<FtueSequenceManager> All() =>
        [
            new FtueWelcomeSequenceManager
            {
                sequencesType = SequenceType.Welcome,
                overlayTemplate = Address(SequenceType.Welcome),
            },
            new FtueBlasterUpgradeSequenceManager
            {
                sequencesType = SequenceType.BlasterUpgrade,
                overlayTemplate = Address(SequenceType.BlasterUpgrade),
            },
            // The rank is explained on the result screen of a match, which is gone by the time this lesson's turn
            // comes after the third match: it would wait for ever, and hold up the rest of the tutorial.
            new FtueRankSequence
            {
                sequencesType = SequenceType.Rank,
                overlayTemplate = Address(SequenceType.Rank),
                skipSequence = true,
            },
            new FtueBlasterUnlockSequenceManager
            {
                sequencesType = SequenceType.BlasterUnlock,
                overlayTemplate = Address(SequenceType.BlasterUnlock),
            },
            new FtueOverSequenceManager
            {
                sequencesType = SequenceType.FtueOver,
                overlayTemplate = Address(SequenceType.FtueOver),
            },
            new FtuePowerCardFeatureClaimSequenceManager
            {
                sequencesType = SequenceType.PowerCardFeatureUnlock,
                overlayTemplate = Address(SequenceType.PowerCardFeatureUnlock),
            },
            new FtuePowerCardUnlockSequence
            {
                sequencesType = SequenceType.PowerCardUnlock,
                overlayTemplate = Address(SequenceType.PowerCardUnlock),
            },
            new PowerCardFtueOverSequenceManager
            {
                sequencesType = SequenceType.PowerCardFtueOver,
                overlayTemplate = Address(SequenceType.PowerCardFtueOver),
            },
            new FtueOstraPassSequence
            {
                sequencesType = SequenceType.OstraPass,
                overlayTemplate = Address(SequenceType.OstraPass),
            },
            new FtueCustomizationSequenceManager
            {
                sequencesType = SequenceType.Customization,
                overlayTemplate = Address(SequenceType.Customization),
            },
            new FtueGameModeUnlockSequence
            {
                sequencesType = SequenceType.GameModeUnlock,
                overlayTemplate = Address(SequenceType.GameModeUnlock),
            },
            new FtueForgotUpgradeSequence
            {
                sequencesType = SequenceType.ForgotUpgrade,
                overlayTemplate = Address(SequenceType.ForgotUpgrade),
            },
            new FtueQuestsSequenceManager
            {
                sequencesType = SequenceType.Quests,
                overlayTemplate = Address(SequenceType.Quests),
            },
            new FtueOneMoreBattleSequenceManager
            {
                sequencesType = SequenceType.OneMoreBattle,
                overlayTemplate = Address(SequenceType.OneMoreBattle),
            },
            new FtueTestSequenceManager
            {
                sequencesType = SequenceType.Test,
                overlayTemplate = Address(SequenceType.Test),
            },
        ];

    public static string Address(SequenceType type) => $"Lessons/{type}";

    public void Register()
    {
        Overlay(SequenceType.Welcome, () => [Say(0, 0), Say(1, 1)]);
        Overlay(SequenceType.BlasterUpgrade, BlasterUpgrade);
        Overlay(SequenceType.Rank, () => [Pass(0), Hold(1), Touch(2), Hold(3)]);
        Overlay(SequenceType.BlasterUnlock, BlasterUnlock);
        Overlay(SequenceType.FtueOver, () => [Say(0, 0, manual: true), Say(1, 1, manual: true)]);
        Overlay(SequenceType.PowerCardFeatureUnlock, PowerCardFeatureClaim);
        Overlay(SequenceType.PowerCardUnlock, () => [Touch(0, Speaks), Touch(1, Speaks)]);
        Overlay(
            SequenceType.PowerCardFtueOver,
            () => [Say(0, 0, manual: true), Say(1, 1, manual: true), Pass(2, hidden: false)]
        );
        Overlay(SequenceType.OstraPass, () => [Pass(0), Touch(1), Touch(2), Press(3, "")]);
        Overlay(
            SequenceType.Customization,
            () => [Say(0, 0), Say(1, 1, keep: true), Press(2, "MENU/OUTFIT"), Press(3, "Costumes")]
        );
        Overlay(
            SequenceType.GameModeUnlock,
            () => [Pass(0), Touch(1), Touch(2), Touch(3), Press(4, FtueGameModeUnlockSequence.FirstReward), Hold(5)]
        );
        Overlay(
            SequenceType.ForgotUpgrade,
            () => [Pass(0), Touch(1), Press(2, "MENU/LOADOUT"), Press(3, "Equipped"), Pass(4), Hold(5)]
        );
        Overlay(SequenceType.Quests, () => [Pass(0), Touch(1), Press(2, "Quests"), Touch(3), Touch(4), Hold(5)]);
        Overlay(SequenceType.OneMoreBattle, () => [Pass(0), Await<GUIWindowRewardSequence>(1), Touch(2), Hold(3)]);
        Overlay(SequenceType.Test, () => [Say(0, 0), Pass(1), Pass(2), Pass(3), Touch(4)]);
    }

    private static SceneObject[] BlasterUpgrade() =>
        [
            Say(0, 0),
            Say(1, 1, keep: true),
            Press(FtueBlasterUpgradeSequenceManager.LoadoutClick, "MENU/LOADOUT"),
            Await<GUIWindowLoadout>(3),
            Say(4, 2, keep: true),
            Pass(5),
            Press(FtueBlasterUpgradeSequenceManager.SlotClick, ""),
            Await<GUIWindowWeaponInspection>(7),
            Say(8, 3, keep: true),
            Pass(9),
            Press(FtueBlasterUpgradeSequenceManager.InspectorClick, "LevelUp"),
            TutorialOverlay.Wait(
                new FtueActionWaitSequence
                {
                    sequenceStep = FtueBlasterUpgradeSequenceManager.PerkTableWait,
                    objectNameToAnchorTo = "PerkTree",
                }
            ),
            // A blaster learns its perks from its second level on, so a new one goes up a level first: the perk
            // steps are passed over and the lesson points at the level.
            .. Enumerable.Range(FtueBlasterUpgradeSequenceManager.FirstPerkClick, 8).Select(step => Pass(step)),
            Say(20, 4, keep: true),
            // The next level's price on its slot in the tree.
            Press(FtueBlasterUpgradeSequenceManager.WeaponLevelUpgradeSlotClick, "Level_1_Upgrade"),
            Press(FtueBlasterUpgradeSequenceManager.WeaponUpgradeClick, "Buy"),
            Await<GUIWindowWeaponUpgrade>(23),
            // The result goes back to the blaster at the player's own tap.
            Await<GUIWindowWeaponInspection>(FtueBlasterUpgradeSequenceManager.DismissClick),
            Press(FtueBlasterUpgradeSequenceManager.ReturnClick, Icons.Home),
        ];

    private static SceneObject[] BlasterUnlock() =>
        [
            Say(0, 0),
            Say(1, 1, keep: true),
            Press(FtueBlasterUnlockSequenceManager.TrophyRoadClick, "TrophyRoad"),
            Await<GUIWindowTrophyRoad>(3),
            Say(4, 2, keep: true),
            Pass(5),
            Press(FtueBlasterUnlockSequenceManager.RewardClick, "Level 1 reward"),
            // The rewards take the taps while they are shown; a refused claim shows none and moves on.
            TutorialOverlay.Wait(
                new FtueActionWaitSequence { sequenceStep = FtueBlasterUnlockSequenceManager.RewardsShown }
            ),
            Say(8, 3),
        ];

    private static SceneObject[] PowerCardFeatureClaim() =>
        [
            Touch(0, Speaks),
            Await<GUIWindowMainMenu>(1),
            Press(2, "TrophyRoad", Speaks),
            Await<GUIWindowTrophyRoad>(3),
            Press(4, "Level 4 reward", Speaks),
            Pass(5),
        ];

    // Made afresh each time: a step is entered once in its life.
    private static void Overlay(SequenceType type, Func<SceneObject[]> steps) =>
        AssetCatalog.Register(Address(type), () => TutorialOverlay.Overlay(type, steps()));

    /// <summary>A text step of one line; kept, the line stays up while the next step points.</summary>
    private static SceneObject Say(int step, int line, bool keep = false, bool manual = false) =>
        TutorialOverlay.Text(
            new FtueTextSequence
            {
                sequenceStep = step,
                startTextIndex = line,
                endTextIndex = line,
                disableWhenDone = !keep,
                completeManually = manual,
                _waitDuration = TapDelay,
            }
        );

    /// <summary>A tap on the named element; an empty name leaves it to the lesson to point the step.</summary>
    private static SceneObject Press(int step, string anchor, Action? onEnter = null) =>
        TutorialOverlay.Tap(
            new FtueClickSequence
            {
                sequenceStep = step,
                objectNameToAnchorTo = anchor,
                // Windows slide in and lists scroll: the pointer follows its element.
                anchorUpdateFrequency = AnchorUpdate.OnUpdate,
                _waitDuration = TapDelay,
                onEnterEvent = onEnter,
            }
        );

    /// <summary>A tap anywhere.</summary>
    private static SceneObject Touch(int step, Action? onEnter = null) =>
        TutorialOverlay
            .Step(
                new FtueClickSequence
                {
                    sequenceStep = step,
                    _waitDuration = TapDelay,
                    onEnterEvent = onEnter,
                }
            )
            .Cover()
            .Blocking();

    /// <summary>A step that is passed over: it keeps the numbers of the lesson's script.</summary>
    private static SceneObject Pass(int step, bool hidden = true) =>
        TutorialOverlay.Wait(
            new FtueClickSequence
            {
                sequenceStep = step,
                skipStep = hidden,
                _waitDuration = float.MaxValue,
            }
        );

    /// <summary>A step that stays until the lesson's script moves on.</summary>
    private static SceneObject Hold(int step) => TutorialOverlay.Wait(new FtueUISequence { sequenceStep = step });

    private static SceneObject Await<T>(int step)
        where T : WindowBehaviour =>
        TutorialOverlay.Wait(
            new FtueWindowChangeSequence { sequenceStep = step, sceneTypeToWaitFor = typeof(T).FullName! }
        );

    /// <summary>The running lesson's next line, for the lessons that leave their lines to their steps.</summary>
    private static void Speaks() =>
        Game.FindModule<FtueManager>()?.CurrentFtue.OrNull()?.overlay.OrNull()?.ShowNextDialogue();
}
