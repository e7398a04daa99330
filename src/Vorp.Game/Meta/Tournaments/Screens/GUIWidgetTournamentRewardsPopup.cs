using Qel.Competitions;
using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>
/// After tournaments end: what each earned place pays, one at a time. The button steps to the next, and at the last
/// claims them all with one request.
/// </summary>
public sealed class GUIWidgetTournamentRewardsPopup : PopupWidget
{
    private TournamentManager? tournamentManager;
    private List<TournamentClaimableRewardModel> claimableRewards = [];
    private bool isClaiming;

    public LabelView? gameModeLabel { get; init; }
    public LabelView? playerPositionLabel { get; init; }
    public LabelView? nextButtonLabel { get; init; }
    public required RewardItemsLoader rewardLoader { get; init; }

    public int rewardDisplayIndex { get; private set; }

    public void Initialize(List<TournamentClaimableRewardModel> rewards)
    {
        claimableRewards = rewards;
        rewardDisplayIndex = 0;
        TryLoadNextReward();
    }

    public bool TryLoadNextReward()
    {
        if (rewardDisplayIndex < 0 || rewardDisplayIndex >= claimableRewards.Count)
            return false;
        var reward = claimableRewards[rewardDisplayIndex];
        var last = rewardDisplayIndex == claimableRewards.Count - 1;
        nextButtonLabel?.Text = LocManager.GetLocalizedKey(last ? "SINGLE_WORDS/CLAIM" : "SINGLE_WORDS/NEXT");
        playerPositionLabel?.Text = LocManager.GetFormattedLocalization(
            "STANDING_X",
            Helpers.GetPlayerRank(reward.rank, shortDisplay: true)
        );
        gameModeLabel?.Text = LocManager.GetFormattedLocalization(
            "X_TOURNAMENT",
            LocManager.GetLocalizedKey(ModeNameKey(reward.gameMode))
        );
        rewardLoader.Clear();
        foreach (var line in reward.rewards)
            rewardLoader.LoadReward(line.type, line.amount);
        rewardLoader.RefreshGrid();
        rewardDisplayIndex++;
        return true;
    }

    /// <summary>A mode's name comes from its row; a name that no row has falls back to its description key.</summary>
    public static string ModeNameKey(string mode) =>
        Enum.TryParse(mode, out GameModeTypes type) && Enum.IsDefined(type)
            ? ModeDefinitions.Of(type).NameKey
            : "DESCS/" + mode.ToUpperInvariant();

    protected override void OnInitialize()
    {
        tournamentManager = Game.FindModule<TournamentManager>();
        rewardLoader.Initialize(GUI, GUI);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += StepOrClaim;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= StepOrClaim;
    }

    private void StepOrClaim()
    {
        if (isClaiming || TryLoadNextReward())
            return;
        isClaiming = true;
        GUI.ShowNetworkRequestLoadingOverlay(true);
        // Out of the way while the busy overlay waits for the answer; it goes for good with the answer.
        Object.Active = false;
        if (tournamentManager is null)
        {
            Finish();
            return;
        }
        tournamentManager.RequestClaimTournamentRewards(_ => Finish());
    }

    // Whatever the answer: a failed claim keeps the module's list, so the pop-up is due again at a later opening. The
    // chain of priority pop-ups goes on to the next that is due.
    private void Finish()
    {
        GUI.ShowNetworkRequestLoadingOverlay(false);
        Game.FindModule<PriorityPopupManager>()?.SetPopping(false);
        Dispose();
        GameEvents.ClosePriorityPopup.Raise();
    }
}
