using System.Globalization;
using Qel.GUI;

namespace Qel.GUI.Widgets;

/// <summary>
/// The cell of one medal-road level: the reward, the way towards the level, and whether it is claimed, claimable or
/// not yet reached. Its claim button claims through the <see cref="MedalRoadManager"/>. Subclasses show the rewards
/// that need more than a picture and an amount.
/// </summary>
public class GUIWidgetMedalRoadLevelReward : Widget
{
    public const string Claimable = "CLAIMABLE";
    public const string Claimed = "CLAIMED";
    public const string Default = "DEFAULT";

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(GUIWidgetMedalRoadLevelReward));

    private bool hasClaimed;
    private bool claimable;
    private bool skip;
    private bool isSubscribed;

    /// <summary>"CLAIMABLE", "CLAIMED" and "DEFAULT".</summary>
    public StateObjectWrapper? claimedState { get; init; }

    /// <summary>Play while the reward can be claimed, such as the ring's pulse.</summary>
    public List<Tween> tweensWhenClaimable { get; init; } = [];

    public MedalRoadRewardProgress? medalRoadProgress { get; init; }
    public ButtonView? claimButtonView { get; init; }

    /// <summary>Shown for a level that can be reached but never claimed.</summary>
    public SceneObject? skipVisuals { get; init; }

    /// <summary>The reward's picture, by its item type.</summary>
    public GUIAdvancedSpriteView? rewardSpriteView { get; init; }

    public LabelView? amountLabelView { get; init; }
    public LabelView? levelLabelView { get; init; }

    /// <summary>The reward's name, for the rewards that have one worth showing; empty otherwise.</summary>
    public LabelView? nameLabelView { get; init; }

    /// <summary>Turn the cell over to its back, and again back to its front.</summary>
    public TweenListTriggerer? tweensToToggleWhenNotClaimable { get; init; }

    /// <summary>On the back: why the level cannot be claimed.</summary>
    public LabelView? flipSideLabelView { get; init; }

    /// <summary>Where the next level's ad button goes, made from <see cref="gameModeAdPrefab"/>.</summary>
    public SceneObject? adButtonParent { get; init; }

    public Template<Qel.Ads.GUIWidgetGameModeAd>? gameModeAdPrefab { get; init; }

    private Qel.Ads.GUIWidgetGameModeAd? gameModeAd;

    public MedalRoadLevelReward? medalRoadLevelReward { get; private set; }
    public PlayerMedalRoadProgress? playerMedalRoadProgress { get; private set; }

    public int RewardLevel => medalRoadLevelReward?.level ?? -1;

    /// <summary>Shows the level for the player; called on creation and on every refresh.</summary>
    public virtual void Initialize(MedalRoadLevelReward? level, PlayerMedalRoadProgress player, string gameMode)
    {
        if (level is null)
            return;
        (medalRoadLevelReward, playerMedalRoadProgress) = (level, player);
        claimable = player.CanClaim(level);
        hasClaimed = player.HasClaimed(level.level);
        skip = level.skip;
        var useWins = GUIWidgetGameModeInfo.UsesWins(
            level.gamemode,
            player.rewardList is { Count: > 0 } all ? all : [level]
        );
        medalRoadProgress?.Initialize(level, player, useWins);
        foreach (var tween in tweensWhenClaimable)
            tween.PlayWhile(claimable);
        claimedState?.ActivateState(
            claimable ? Claimable
            : hasClaimed ? Claimed
            : Default
        );
        levelLabelView?.Text = level.level.ToString(CultureInfo.InvariantCulture);
        if (level.GetRewardOrBackupReward() is { } shown)
            InitializeReward(level, shown);
        InitializeAdButton(level, player, gameMode);
        skipVisuals?.Active = skip;
    }

    /// <summary>A mode's name exactly as written: a number, or the name in other letters, is no mode.</summary>
    public static bool TryParseModeName(string? name, out GameModeTypes mode)
    {
        mode = GameModeTypes.None;
        return name is not null && Enum.GetNames<GameModeTypes>().Contains(name) && Enum.TryParse(name, out mode);
    }

    // Only the next level of the road offers itself for a video, in the modes that have an ad of their own, and only
    // while ads are on.
    private void InitializeAdButton(MedalRoadLevelReward level, PlayerMedalRoadProgress player, string gameMode)
    {
        if (level.level != player.level + 1)
        {
            gameModeAd?.Object.Destroy();
            gameModeAd = null;
            return;
        }
        if (!TryParseModeName(gameMode, out var mode))
        {
            Logger?.Warning(
                $"Could not convert {gameMode} to type of {typeof(GameModeTypes)}. Not adding ad button to the reward list item."
            );
            return;
        }
        if (mode is GameModeTypes.VorpZombies or GameModeTypes.ZombieRoyale || gameModeAd is not null)
            return;
        var type = Qel.Ads.AdvertisementManager.GameModeToAdType(mode);
        if (type == Qel.Ads.AdType.UNDEFINED)
        {
            // Several modes have no ad of their own: a note, not a fault.
            logger.Info("Game Mode " + mode + " does not have an ad, skipping.");
            return;
        }
        if (
            !GameConfig.GetConfigValue("ADS_ENABLED", false)
            || gameModeAdPrefab is null
            || adButtonParent is null
            || GUI is null
        )
            return;
        gameModeAd = gameModeAdPrefab.Create(adButtonParent);
        gameModeAd.Initialize(GUI);
        gameModeAd.Initialize(type, mode);
    }

    /// <summary>Shows the reward's picture and amount.</summary>
    protected virtual void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount);
        nameLabelView?.Text = "";
    }

    // Resting on the front and heading back there, so that the first toggle turns the cell over.
    protected override void OnInitialize() => tweensToToggleWhenNotClaimable?.PlayTweensReverse();

    protected override void OnEnable()
    {
        if (isSubscribed || claimButtonView is null)
            return;
        claimButtonView.OnClickEvent += OnClaimPressed;
        isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!isSubscribed || claimButtonView is null)
            return;
        claimButtonView.OnClickEvent -= OnClaimPressed;
        isSubscribed = false;
    }

    protected virtual void OnClaimPressed()
    {
        if (skip)
            OnTapSkippedReward();
        else if (claimable && !hasClaimed)
            ClaimReward();
        else if (!hasClaimed)
            OnTapUnclaimable();
        else
            OnTapClaimed();
    }

    protected virtual void OnTapSkippedReward() => Toast("MULTIPLE_WORDS/COMING_SOON");

    protected virtual void OnTapUnclaimable() => ToastAndFlip("MULTIPLE_WORDS/GET_MORE_MEDALS");

    protected virtual void OnTapClaimed() => ToastAndFlip("MULTIPLE_WORDS/ALREADY_CLAIMED");

    // Points of the player's choice are granted as such, and given to a blaster where blaster points are spent.
    protected virtual void ClaimReward()
    {
        if (medalRoadLevelReward is not null)
            Game.FindModule<MedalRoadManager>()?.ClaimMedalRoadReward(medalRoadLevelReward);
    }

    private void Toast(string key) => GUI.ShowNotification(LocManager.GetLocalizedKey(key));

    private void ToastAndFlip(string key)
    {
        Toast(key);
        flipSideLabelView?.Text = LocManager.GetLocalizedKey(key);
        tweensToToggleWhenNotClaimable?.ToggleAllTweensInList();
    }
}
