using Qel.GUI;
using Qel.GUI.Views;
using Qel.GUI.Widgets;

namespace Qel.GUI.Widgets;

/// <summary>
/// The cell of one trophy-road level: the trophies that it needs, the player's way towards them, its reward, and
/// whether it is claimed, claimable or out of reach. A tap claims it through the <see cref="TrophyRoadManager"/>, or
/// says why it cannot. Subclasses show the rewards that need more than a picture and an amount.
/// </summary>
public class GUIWidgetTrophyRoadLevelReward : GUIWidgetTrophyRoadItem
{
    public const string Claimable = "CLAIMABLE";
    public const string Claimed = "CLAIMED";
    public const string Default = "DEFAULT";

    private bool isSubscribed;

    public LabelView? requiredTrophiesLabelView { get; init; }
    public ProgressView? trophyProgressBar { get; init; }
    public SceneObject? claimedToggleView { get; init; }

    /// <summary>Play while the reward can be claimed.</summary>
    public List<Tween> tweensWhenClaimable { get; init; } = [];

    /// <summary>"CLAIMABLE", "CLAIMED" and "DEFAULT".</summary>
    public StateObjectWrapper? stateVisuals { get; init; }

    /// <summary>The marker of the player's trophies, on the cell that they are heading for.</summary>
    public SceneObject? currentProgressInfoVisualsParent { get; init; }

    public LabelView? currentProgressLabelView { get; init; }

    /// <summary>Turn the cell over to its description, and back.</summary>
    public TweenListTriggerer? tweensToToggleWhenNotClaimable { get; init; }

    public ButtonView? claimButtonView { get; init; }
    public ButtonView? infoButtonView { get; init; }
    public LabelView? descriptionLabelView { get; init; }
    public SceneObject? visuals { get; init; }
    public SceneObject? skipVisuals { get; init; }

    /// <summary>The reward's picture, by its item type.</summary>
    public GUIAdvancedSpriteView? rewardSpriteView { get; init; }

    public LabelView? amountLabelView { get; init; }

    /// <summary>The reward's name, for the rewards whose name is worth a line; empty otherwise.</summary>
    public LabelView? nameLabelView { get; init; }

    public bool flipOnTap { get; init; } = true;

    public TrophyRoadLevelReward? trophyRoadLevelReward { get; private set; }
    public PlayerTrophyRoadProgress? trophyRoadPlayerProgress { get; private set; }
    public bool hasClaimed { get; private set; }
    public bool claimable { get; private set; }

    public override void Initialize(
        TrophyRoadLevelReward trophyRoadLevelReward,
        TrophyRoadLevelReward? previousTrophyRoadLevelReward,
        PlayerTrophyRoadProgress? playerProgress
    )
    {
        base.Initialize(trophyRoadLevelReward, previousTrophyRoadLevelReward, playerProgress);
        this.trophyRoadLevelReward = trophyRoadLevelReward;
        trophyRoadPlayerProgress = playerProgress;
        claimable = playerProgress?.CanClaim(trophyRoadLevelReward) == true;
        hasClaimed = playerProgress?.HasClaimed(trophyRoadLevelReward.rewardLevel) == true;
        requiredTrophiesLabelView?.Text = $"{trophyRoadLevelReward.requiredTrophies}";
        ShowProgress(trophyRoadLevelReward, previousTrophyRoadLevelReward, playerProgress?.trophyAmount ?? 0);
        claimedToggleView?.Active = hasClaimed;
        foreach (var tween in tweensWhenClaimable)
            tween.PlayWhile(claimable);
        stateVisuals?.ActivateState(
            claimable ? Claimable
            : hasClaimed ? Claimed
            : Default
        );
        var shown = trophyRoadLevelReward.GetReward();
        descriptionLabelView?.Text = shown is null ? "" : LocManager.GetLocalizedKey(DescriptionKey(shown));
        skipVisuals?.Active = trophyRoadLevelReward.skip;
        if (shown is not null)
            InitializeReward(trophyRoadLevelReward, shown);
        // A reward without an amount or a name worth a line leaves its room to the picture.
        amountLabelView?.Active = amountLabelView.Text is { Length: > 0 };
        nameLabelView?.Active = nameLabelView.Text is { Length: > 0 };
    }

    /// <summary>"DESCS/" and the item type for chests and currencies, else the kind of reward, and "_DESC".</summary>
    public static string DescriptionKey(TrophyRoadReward shown) =>
        shown.rewardType
            is TrophyRoadReward.TrophyRoadRewardType.VORP_CRATE
                or TrophyRoadReward.TrophyRoadRewardType.CURRENCY
            ? $"DESCS/{shown.rewardId}_DESC"
            : $"DESCS/{shown.rewardType}_DESC";

    /// <summary>Shows the reward's picture and amount.</summary>
    protected virtual void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text =
            shown.rewardAmount > 1 ? LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount) : "";
        nameLabelView?.Text = "";
    }

    // Resting on the front and heading back there, so that the first toggle turns the cell over.
    protected override void OnInitialize() => tweensToToggleWhenNotClaimable?.PlayTweensReverse();

    // The buttons take taps while the cell's object is active, whichever level the pool gave it to.
    protected override void OnEnable()
    {
        if (isSubscribed)
            return;
        claimButtonView?.OnClickEvent += OnClaimPressed;
        infoButtonView?.OnClickEvent += OnInfoButtonPressed;
        isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!isSubscribed)
            return;
        claimButtonView?.OnClickEvent -= OnClaimPressed;
        infoButtonView?.OnClickEvent -= OnInfoButtonPressed;
        isSubscribed = false;
    }

    protected virtual void OnClaimPressed()
    {
        if (trophyRoadLevelReward is null)
            return;
        if (trophyRoadLevelReward.skip)
            OnTapSkippedReward();
        else if (hasClaimed)
            OnTapClaimed();
        else if (claimable)
            ClaimReward();
        else
            OnTapUnclaimable();
    }

    protected virtual void OnTapSkippedReward() => Toast("MULTIPLE_WORDS/COMING_SOON");

    // Without an info button, a cell that cannot be claimed turns over to its description on a tap, and back.
    protected virtual void OnTapClaimed()
    {
        Toast("MULTIPLE_WORDS/ALREADY_CLAIMED");
        if (infoButtonView is null)
            OnInfoButtonPressed();
    }

    protected virtual void OnTapUnclaimable()
    {
        Toast("MULTIPLE_WORDS/GET_MORE_TROPHIES");
        if (infoButtonView is null)
            OnInfoButtonPressed();
    }

    protected virtual void ClaimReward()
    {
        if (trophyRoadLevelReward is not null)
            Game.FindModule<TrophyRoadManager>()?.ClaimTrophyRoadReward(trophyRoadLevelReward.rewardLevel);
    }

    private void OnInfoButtonPressed()
    {
        if (flipOnTap)
            tweensToToggleWhenNotClaimable?.ToggleAllTweensInList();
    }

    // The marker stands on the cell that the player is heading for; the cell before a rank leaves it to the rank.
    private void ShowProgress(TrophyRoadLevelReward reward, TrophyRoadLevelReward? previous, int trophies)
    {
        var from = previous?.requiredTrophies ?? 0;
        var value = Share(trophies, from, reward.requiredTrophies);
        var marker = from <= trophies && trophies < reward.requiredTrophies;
        if (
            marker
            && GameConfig.TrophyRoadRankConfig is { } ranks
            && ranks.TryGetRankForTrophyAmount(reward.requiredTrophies, out var rank)
        )
        {
            var least = rank.MinTrophyAmount;
            if (trophies < least)
            {
                marker = false;
                value = Share(trophies, least, reward.requiredTrophies);
            }
            else if (previous is not null && previous.requiredTrophies < least)
                value = Share(trophies, least, reward.requiredTrophies);
        }
        trophyProgressBar?.SetValue(value);
        currentProgressInfoVisualsParent?.Active = marker;
        currentProgressLabelView?.Text = $"{trophies}";
    }

    private void Toast(string key) => GUI.ShowNotification(LocManager.GetLocalizedKey(key));
}
