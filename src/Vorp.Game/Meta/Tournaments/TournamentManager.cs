using System.Diagnostics.CodeAnalysis;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Competitions;

/// <summary>
/// Follows the tournaments' shared schedule, asking again when a period ends, keeps each mode's tournament, and fetches
/// and claims the prizes of ended ones.
/// </summary>
public sealed class TournamentManager : Module
{
    /// <summary>Seconds before a schedule is asked for again when its end has passed or the last request failed.</summary>
    private const float RetrySeconds = 60;

    /// <summary>The modes that have tournaments, in the order of their rows' slots.</summary>
    private static readonly GameModeTypes[] Modes =
    [
        .. ModeDefinitions
            .All.Where(row => row.TournamentSlot is not null)
            .OrderBy(row => row.TournamentSlot)
            .Select(row => row.Mode),
    ];

    public static readonly QelLogger Logger = QelLogger.GetLogger(nameof(TournamentManager));

    private Game? game;
    private GUIManager? guiManager;
    private AutomaticDataRefresher refresher = new();

    public Tournaments CurrentTournaments { get; private set; } = new(null);

    public TournamentDurationInfo TournamentsDuration { get; private set; } = new();

    /// <summary>The prizes waiting for the local player, as the backend last listed them.</summary>
    public List<TournamentClaimableRewardModel> claimableRewards { get; private set; } = [];

    /// <summary>Fetches the schedule afresh, and every mode's group on its next use.</summary>
    [ConsoleCommand]
    public static void RefreshTournaments()
    {
        if (Game.FindModule<TournamentManager>() is not { } manager)
            return;
        manager.CurrentTournaments.SetDirty();
        manager.RequestTournamentDuration();
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        guiManager = game.GetGameModule<GUIManager>();
        refresher = new AutomaticDataRefresher();
        TournamentsDuration = new TournamentDurationInfo();
        CurrentTournaments = new Tournaments(this);
        var profile = game.GetGameModule<ProfileManager>();
        foreach (var mode in Modes)
            CurrentTournaments.AddTournamentInfo(mode, TournamentsDuration, profile);
        RequestTournamentDuration();
        RequestTournamentClaimableRewards();
        IsInitialized = true;
        DevConsole.Register(typeof(TournamentManager));
    }

    public override void Terminate() => refresher.StopRefreshRoutine();

    public void RequestTournamentDuration(Action? callback = null)
    {
        GameEvents.OnRequestTournamentDuration.Raise();
        NetworkRequest.Send(TournamentRoutes.Period, reply => OnTournamentDurationReceived(reply, callback));
    }

    /// <summary>
    /// Applies a schedule reply and waits for its end. A failed one keeps the schedule that was known and asks again a
    /// minute later, so that an error never stands for a tournament without end.
    /// </summary>
    public void OnTournamentDurationReceived(Answer<SchedulePeriod> reply, Action? callback = null)
    {
        if (!reply.TryGetValue(out var period))
        {
            Logger.Warning($"Tournament duration not received: {reply.Error}");
            refresher.StartRefreshRoutine(DateTime.MinValue, RefreshSchedule, RetrySeconds);
            callback?.Invoke();
            return;
        }
        var number = TournamentsDuration.number;
        TournamentsDuration.Fill(period);
        Logger.Info(
            $"Tournament duration received, started at {TournamentsDuration.startDate:O} and ends at {TournamentsDuration.endDate:O}"
        );
        GameEvents.OnUpdatedTournamentDurationReceived.Raise();
        callback?.Invoke();
        if (number != TournamentsDuration.number)
            CurrentTournaments.SetDirty();
        var end = TournamentsDuration.endDate;
        Logger.Info(
            $"Refreshing Tournament Duration at {end:O} which is in {(end - NetworkRequestManager.UtcNow).TotalSeconds:0}"
        );
        refresher.StartRefreshRoutine(end, RefreshSchedule, RetrySeconds);
    }

    public void RequestTournamentClaimableRewards(Action? callback = null) =>
        NetworkRequest.Send(
            TournamentRoutes.Prizes,
            reply =>
            {
                if (reply.TryGetValue(out var prizes))
                    claimableRewards = [.. prizes.Select(TournamentClaimableRewardModel.From)];
                callback?.Invoke();
            }
        );

    public bool TryGetClaimableRewards([NotNullWhen(true)] out List<TournamentClaimableRewardModel>? rewards) =>
        (rewards = claimableRewards).Count > 0;

    /// <summary>Claims every waiting prize. Only a success empties the list and shows what was won.</summary>
    public void RequestClaimTournamentRewards(Action<Answer<ItemCount[]>>? callback) =>
        NetworkRequest.Send(
            TournamentRoutes.ClaimPrizes,
            reply =>
            {
                if (reply.TryGetValue(out var paid))
                {
                    claimableRewards = [];
                    guiManager?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(paid));
                }
                else
                {
                    Logger.Warning($"Tournament rewards not claimed: {reply.Error}");
                }
                callback?.Invoke(reply);
            }
        );

    private void RefreshSchedule() => RequestTournamentDuration(() => RequestTournamentClaimableRewards());
}
