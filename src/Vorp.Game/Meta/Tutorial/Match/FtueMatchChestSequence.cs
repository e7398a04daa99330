using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Weapons;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>
/// After the practice match: the crate that the matches filled. Its bar fills from half to full, the player opens the
/// crate, which the backend put in the account for this lesson, and the reward sequence shows what was in it. Opening
/// it makes the tutorial's second blaster and the starting one the default loadout. Begun again after the crate was
/// opened, it shows what the crate held and sets the loadout all the same; a player who owns the second blaster without
/// the crate has no crate to open, and goes on at once.
/// </summary>
public sealed class FtueMatchChestSequence : FtueSequenceManager
{
    /// <summary>The step that holds the crate and takes the tap that opens it.</summary>
    public const int ChestCollected = 0;

    /// <summary>The step that waits while the reward sequence shows the crate.</summary>
    public const int ChestShown = 1;

    public const string CrateType = "FTUE_CRATE";
    public const string SecondBlaster = "WEAPON_MIVROT";
    public const string StartingBlaster = "WEAPON_ORVASK_KP4";

    /// <summary>The name of the crate's way on, under step 0, which shows once the bar is full.</summary>
    public const string TriggerName = "Trigger";

    /// <summary>The crate's reward list, the same on every claim.</summary>
    public static JsonArray ChestJson => new(new JsonObject { ["type"] = CrateType, ["amount"] = 1 });

    private const float HalfFull = 0.5f;

    private GUIWindowRewardSequence? rewardWindow;
    private PlayerInventory? playerInventory;
    private InventoryManager? inventory;

    /// <summary>The bar has filled and the crate may be opened.</summary>
    public bool IsBarFull { get; private set; }

    public override FtueUISequence? Begin()
    {
        if (Index >= 0)
            return null;
        (IsBarFull, rewardWindow) = (false, null);
        return base.Begin();
    }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        if (index != ChestCollected)
            return;
        inventory = Game.FindModule<InventoryManager>();
        playerInventory = inventory?.PlayerInventory;
        if (playerInventory?.HasItem(SecondBlaster) == true)
        {
            // Begun again after its crate was opened, the lesson takes up where it was left: what the crate held is
            // shown, and its blaster joins the loadout, as if the game had not been left.
            if (playerInventory.HasItem(CrateType) && overlay.IsAlive())
            {
                Continue();
                overlay.StartRoutine(ShowWhatTheCrateHeld());
                return;
            }
            Analytics?.FtueCrateRewards();
            Stop();
            EnterMenu();
            return;
        }
        if (overlay.IsAlive())
            overlay.StartRoutine(FillTheBar());
    }

    public override void OnSequenceExit(int index)
    {
        if (index == ChestCollected)
            Analytics?.QuestComplete();
    }

    /// <summary>The crate's tap: the reward sequence shows it, and the backend opens it.</summary>
    public override void OnClick()
    {
        if (Index != ChestCollected || !IsBarFull || rewardWindow.IsAlive())
            return;
        if (Analytics is { } analytics)
            analytics.ReportRewards(
                RewardSource.TrophyRoad,
                [new ItemCount(CrateType, 1)],
                TavimAnalyticsExtensions.TavimResourceGainType.Earned
            );
        var opening = GUI.OrNull()?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(ChestJson));
        if (opening is null)
        {
            Logger.Error("The crate's reward sequence could not be opened.");
            return;
        }
        opening.Completed += handle =>
        {
            if (handle.Result is not { } window)
                return;
            rewardWindow = window;
            window.OnChestOpen += OnChestOpened;
            // It pops itself at the end, back to the menu that this lesson stands over.
            window.OnCompleted += OnRewardsShown;
        };
        // The crate's step waits for this tap alone, so that a tap before the bar is full changes nothing.
        Continue();
    }

    public override void Stop()
    {
        Unhook();
        base.Stop();
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }

    // Hides the way on while the crate's bar fills from half to full, then lets the player tap.
    private IEnumerator<Wait> FillTheBar()
    {
        ProgressView? bar;
        while ((bar = Current.OrNull()?.Object.GetComponentInChildren<ProgressView>(includeInactive: true)) is null)
            yield return Wait.Frame;
        var trigger = Current.OrNull()?.Object.FindChildByName(TriggerName);
        trigger?.Active = false;
        bar.Value = HalfFull;
        while (bar.Value < 1f)
        {
            yield return Wait.Frame;
            bar.Value = MathF.Min(1f, bar.Value + Time.Delta);
        }
        trigger?.Active = true;
        IsBarFull = true;
        overlay.OrNull()?.EnableInput = true;
    }

    // Once the menu is up, whose opening would clear a window opened before it.
    private IEnumerator<Wait> ShowWhatTheCrateHeld()
    {
        while (
            Game.Instance?.CurrentState is not MainMenuGameState || GUI.OrNull()?.CurrentWindow is not GUIWindowMainMenu
        )
            yield return Wait.Frame;
        var contents = ItemConfig.GetItemConfig(CrateType)?.RawConfig.GetField("details").GetField("contains");
        var opening = GUI.OrNull()?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(contents?.DeepClone()));
        if (opening is null)
        {
            Logger.Error("What the crate held could not be shown.");
            yield break;
        }
        opening.Completed += handle =>
        {
            if (handle.Result is not { } window)
                return;
            rewardWindow = window;
            window.OnCompleted += OnRewardsShown;
        };
        UpdateLoadout();
    }

    private void OnChestOpened()
    {
        Analytics?.FtueCrateOpen();
        UpdateLoadout();
    }

    private static void UpdateLoadout()
    {
        var second = GameConfig.GetConfigValue(FtueBlasterUpgradeSequenceManager.TutorialWeaponConfig, "");
        if (second.Length == 0)
            return;
        Game.FindModule<TavimWeaponManager>()
            ?.RequestWeaponsLoadoutUpdate(LoadoutData.DefaultMode, [second, StartingBlaster]);
    }

    private void OnRewardsShown()
    {
        Unhook();
        if (Game.FindModule<TavimWeaponManager>() is not { } weapons)
            return;
        weapons.RequestAndUpdateLoadout(() =>
        {
            if (!this.IsAlive() || Index != ChestShown)
                return;
            EnterMenu();
            Continue();
            Analytics?.FtueCrateRewards();
        });
    }

    // The lesson runs over the menu, so the menu's state is entered only when the game is elsewhere.
    private static void EnterMenu()
    {
        if (Game.Instance is { } game && game.CurrentState is not MainMenuGameState)
            game.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
                new MainMenuGameStateConfiguration(displayRewards: true, backToBattle: false)
            );
    }

    private void Unhook()
    {
        if (!rewardWindow.IsAlive())
            return;
        rewardWindow.OnChestOpen -= OnChestOpened;
        rewardWindow.OnCompleted -= OnRewardsShown;
        rewardWindow = null;
    }
}
