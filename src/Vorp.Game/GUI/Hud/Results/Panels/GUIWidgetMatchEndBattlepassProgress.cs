/*
 * Shows what a match paid and leads on to the menu or the next match. OnInitialize finds the
 * managers and starts keeping the match's state; Initialize then takes the payout and the player;
 * OnOpen comes last, because the ad, the trophy panel and the statistics depend on what those two
 * stored. If QueuesAutomatically holds, WaitNextBattle counts down in place of the exit button.
 */
using Qel.Ads;
using Qel.Engine.UI;
using Qel.TeamUp;
using Vorp.Protocol;
using static Qel.GUI.EndScreenRoutines;

namespace Qel.GUI;

/// <summary>The page after a result: what the match paid, the player's figures in it, and the ways on.</summary>
public class GUIWidgetMatchEndBattlepassProgress : HUDWidget
{
    /// <summary>
    /// Also the first value of winstate, so until a payout arrives the page counts as neither won
    /// nor lost and offers no chest.
    /// </summary>
    private const string NoState = "NONE";
    private const string FallbackWeapon = "WEAPON_DURNAL";
    /// <summary>
    /// With steps of 0.2 s this bounds the countdown to about 200 seconds, after which it ends
    /// without queueing.
    /// </summary>
    private const int MostCountdownRounds = 1000;
    private const float CountdownStep = 0.2f;

    private MatchEndPlayerData? playerData;
    private string winstate = NoState;
    private BlasterTrophies[]? weaponData;
    private ProfileManager? profileManager;
    private FtueManager? ftueManager;
    private MatchState? matchState;
    private float autoQueueWaitTime;
    private bool autoQueueEnabled;
    private int autoQueueMinBattles;

    public required UICharacterModelView characterModelView { get; init; }

    /// <summary>Seconds.</summary>
    public float spawnModelDelay { get; init; } = 0.1f;

    public ColorListAssetList? colorListAsset { get; init; }

    /// <summary>The countdown to the next match, which takes the place of <see cref="exitButton"/>.</summary>
    public required SceneObject nextBattleParent { get; init; }

    public required Label nextBattleText { get; init; }

    public required SceneObject exitButton { get; init; }

    /// <summary>"NONE", and then "VICTORY", "DEFEAT" or "DRAW".</summary>
    public required StateObjectWrapper stateWrapper { get; init; }

    public required UIBattlePassProgressView battlepassProgress { get; init; }

    public required UIBattlePassProgressView experienceProgress { get; init; }

    public required UIBattlePassProgressView softCurrencyReward { get; init; }

    public required UIBattlePassProgressView trophyReward { get; init; }

    /// <summary>"OPEN", or "LOCKED" when today's limit of coins has been won.</summary>
    public required StateObjectWrapper softCurrencyRewardStateWrapper { get; init; }

    public required GUIWidgetMatchCrateAd matchEndCrateAdWidget { get; init; }

    /// <summary>Multiplies the match's coins for an ad, when it paid some.</summary>
    public GUIWidgetDoubleBattleRewards? doubleBattleRewards { get; init; }

    public required UIBattlePassProgressView tags { get; init; }

    public required UIBattlePassProgressView damage { get; init; }

    public required UIBattlePassProgressView healed { get; init; }

    public required UIBattlePassProgressView tagged { get; init; }

    /// <summary>Opened with the page if any blaster's trophies changed.</summary>
    public GUIWidgetGemGrabEndBlasterExperience? blasterTrophies { get; init; }

    public List<SceneObject> disabledObjectsDuringFtue { get; init; } = [];

    /// <summary>
    /// Written as a negation so that a missing profile manager, whose comparison with null is
    /// false, doesn't hide the offer. Without a configured minimum, -1 lets any battle count pass.
    /// </summary>
    private bool ShouldDisplayCrateRewardAd =>
        !(profileManager?.GetBattleCount() < MatchData.DoubleRewardsAdMinBattles.ValueOr(-1)) && winstate == Winner;

    /// <summary>
    /// With a minimum of 10, 12 battles give 2 and pass, while 9 give -1 and don't. A missing lobby
    /// counts as a party of 0, and a missing tutorial manager turns queueing off.
    /// </summary>
    private bool QueuesAutomatically =>
        profileManager is not null
        && MayQueueAutomatically(
            autoQueueEnabled && ftueManager?.IsAllFtueCompleted == true,
            profileManager.GetBattleCount() - autoQueueMinBattles,
            profileManager.PreferredGameMode is { } mode
                && Game.GetGameModule<LiveEventManager>()?.IsLiveEvent(mode) == true,
            Game.GetGameModule<TeamUpManager>()?.CurrentLobby?.lobbyInfo.lobbyMembers?.Count ?? 0
        );

    /// <summary>
    /// Whether the page counts down into the next match: once enough battles are played, never for a party (it
    /// queues together, from its lobby) and never for a live event (which is chosen afresh each time).
    /// </summary>
    /// <param name="battlesBeyondMinimum">Battles played less those needed first.</param>
    public static bool MayQueueAutomatically(bool enabled, int battlesBeyondMinimum, bool liveEvent, int partySize) =>
        enabled && battlesBeyondMinimum >= 0 && !liveEvent && partySize <= 1;

    /// <summary>
    /// Without a reply only the player is kept: the state stays "NONE" and no figure is loaded. A
    /// reply without trophies still loads the figure.
    /// </summary>
    public void Initialize(MatchPayout? reply, MatchEndPlayerData? player)
    {
        playerData = player;
        if (reply is null)
            return;
        if (reply.trophies is { } trophies)
        {
            (winstate, weaponData) = (trophies.state, trophies.weapons);
            var coins = player?.softCurrencyReward ?? 0;
            doubleBattleRewards?.Initialize(
                coins > 0 && GameConfig.GetConfigValue("ADS_ENABLED", false),
                trophies.match_id,
                coins
            );
            if (player is not null)
                ShowRewards(player);
            // A result other than the two named ones is shown as a draw.
            stateWrapper.ActivateState(
                winstate switch
                {
                    Winner => "VICTORY",
                    Loser => "DEFEAT",
                    _ => "DRAW",
                }
            );
        }
        Routine.After(spawnModelDelay, SpawnModel, this);
    }

    public void BackToMenu() => GoToMenu();

    public void StartMatchMaking() => GoToNextMatch();

    protected override void OnInitialize()
    {
        profileManager = Game.GetGameModule<ProfileManager>();
        ftueManager = Game.GetGameModule<FtueManager>();
        matchEndCrateAdWidget.Initialize(GUI);
        doubleBattleRewards?.Initialize(GUI);
        blasterTrophies?.Initialize(GUI);
        stateWrapper.ActivateState(NoState);
        LoadAutoQueueConfig();
        GameEvents.MatchStarted.Subscribe(KeepMatchState);
        // Called once by hand, as the match may have begun before this page subscribed.
        KeepMatchState(0);
    }

    protected override void OnOpen()
    {
        GUI.SetUICameraCullingLayer();
        ShowMatchStats();
        if (ftueManager?.IsInThirdMatchSequence == true)
            disabledObjectsDuringFtue.ForEach(item => item.Active = false);
        matchEndCrateAdWidget.Initialize(AdType.MATCH_END_CRATE_AD, ShouldDisplayCrateRewardAd);
        // Losses count as changes too: lines of 8, 0 and -3 open the panel with two of them.
        // Missing or unchanged data leaves it closed.
        if (weaponData?.Where(entry => entry.trophies != 0).ToArray() is [_, ..] changed)
            blasterTrophies?.Open(changed);
        base.OnOpen();

        // Read once, so the buttons and the countdown can't disagree if a manager's answer changes
        // in between.
        var queues = QueuesAutomatically;
        (nextBattleParent.Active, exitButton.Active) = (queues, !queues);
        if (queues)
            StartRoutine(WaitNextBattle());
    }

    protected override void OnDispose(bool disposing)
    {
        // The event would otherwise go on calling into a disposed page.
        GameEvents.MatchStarted.Unsubscribe(KeepMatchState);
        base.OnDispose(disposing);
    }

    // The match's manager is gone with the connection by the time that this page is shown.
    private void KeepMatchState(int args) => matchState = MatchManager.Instance.OrNull()?.MatchState ?? matchState;

    private void LoadAutoQueueConfig()
    {
        var settings = MatchData.AutoQueue.Value;
        (autoQueueWaitTime, autoQueueEnabled, autoQueueMinBattles) = (
            settings.WaitTime,
            settings.Enabled,
            settings.MinBattles
        );
    }

    private void ShowRewards(MatchEndPlayerData player)
    {
        battlepassProgress.PointAmount = player.tokens;
        // With no such entry, Find returns the default tuple, whose amount is 0.
        experienceProgress.PointAmount = player.experiences.Find(gain => gain.Type == "PLAYER_XP").Amount;
        softCurrencyReward.PointAmount = player.softCurrencyReward;
        // Coins won in this match keep the state "OPEN" even if they reached the limit. With none
        // won, an amount of 200 against a limit of 200 is not below it and shows "LOCKED".
        softCurrencyRewardStateWrapper.ActivateState(
            player.softCurrencyReward != 0 || IsBelowDailyCoins() ? "OPEN" : "LOCKED"
        );
        trophyReward.PointAmount = player.trophyChange;
    }

    /// <summary>
    /// The limit comes from the rank that the player's trophies reach. Without progress or a rank
    /// it is 0, so the answer is false; a missing item counts as 0 coins.
    /// </summary>
    private bool IsBelowDailyCoins()
    {
        var item = Game.GetGameModule<InventoryManager>()?.PlayerInventory?.GetItem("DAILY_WIN_COINS");
        var limit =
            Game.GetGameModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress is { } progress
            && GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(progress.trophyAmount, out var rank) == true
                ? rank.VictoryScLimit
                : 0;
        return (item?.GetAmount() ?? 0) < limit;
    }

    private void ShowMatchStats()
    {
        // Without a kept state or a score for this player, the four figures are left as they are.
        // Damage and healing lose their fractions when shown.
        if (profileManager is null || matchState?.GetPlayerScoreWithId(profileManager.PlayerId) is not { } score)
            return;
        (tags.PointAmount, tagged.PointAmount) = (score.totalKills, score.totalDeaths);
        (damage.PointAmount, healed.PointAmount) = ((int)score.totalDamageDone, (int)score.totalHealingDone);
    }

    private void SpawnModel()
    {
        Chance.Seed(Time.Frame);
        // Needs a model address, or no figure appears. The copy made by "with" takes the chosen
        // weapon and leaves the player's own record unchanged. Only a win makes the figure cheer,
        // so a draw sulks like a loss.
        if (playerData?.characterVisuals is { characterModelId: not "" } look)
            characterModelView.LoadPreview(
                look with
                {
                    weaponId = GetWeaponWithMostTrophies(),
                },
                colorListAsset,
                model => TrySetAnimations(model, winstate == Winner)
            );
    }

    /// <summary>
    /// The weapon in the player's look comes first, then the line with the most trophies from this
    /// match. MaxBy keeps the first of equals, so after the reversal the last one wins: of 8, 3 and
    /// 8 it is the third. AsEnumerable selects the Reverse that leaves the array's order alone.
    /// </summary>
    private string GetWeaponWithMostTrophies() =>
        playerData?.characterVisuals is { weaponId: not "" } look
            ? look.weaponId
            : weaponData?.AsEnumerable().Reverse().MaxBy(entry => entry.trophies)?.weapon ?? FallbackWeapon;

    private IEnumerator<Wait> WaitNextBattle()
    {
        // A fixed end on the real clock, so late steps don't add up to a longer wait.
        var end = Time.Real + autoQueueWaitTime;
        var format = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NEXT_BATTLE_STARTING_IN");
        for (var round = 0; round < MostCountdownRounds; round++)
        {
            var left = end - Time.Real;
            // The localised text cuts the fraction off, so 3.9 reads 3, while the bare number
            // rounds it to 4.
            nextBattleText.Text = format == "" ? left.ToString("0") : string.Format(format, (int)left);
            // Ends below one second, not at zero: a wait of 5 s starts the next match a little
            // after 4 s.
            if (left < 1)
            {
                StartMatchMaking();
                yield break;
            }
            yield return Wait.Seconds(CountdownStep);
        }
    }
}
