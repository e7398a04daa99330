using System.Diagnostics.CodeAnalysis;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Achievements;

/// <summary>
/// The achievements and the player's progress with them, paired by id for the achievement screens. The backend counts;
/// this module fetches, answers queries, claims levels, and marks itself dirty after events that may have counted.
/// </summary>
public sealed class AchievementManager : Module
{
    /// <summary>Seconds before a request that failed is sent again.</summary>
    private const float RetrySeconds = 60;

    private static readonly QelLogger Logger = QelLogger.GetLogger("AchievementManager");

    private static readonly IGameEvent[] DirtyingSignals =
    [
        GameEvents.MARK_ACHIEVEMENTS_DIRTY,
        GameEvents.FRIEND_REQUEST_ACCEPTED,
        GameEvents.OnWeaponUpgraded,
        GameEvents.RewardSequenceCompleted,
        GameEvents.NAME_CHANGED,
    ];

    private readonly Dictionary<string, AchievementInfo> achievementInfoDictionary = [];
    private readonly AutomaticDataRefresher definitionsRetry = new();
    private readonly AutomaticDataRefresher progressRetry = new();
    private GUIManager? guiManager;

    /// <summary>Progress may be out of date; screens fetch it again when they open.</summary>
    public bool IsDirty { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        IsInitialized = true;
        foreach (var signal in DirtyingSignals)
            signal.Subscribe(SetAchievementsDirty);
        GameEvents.FriendRequestAcceptedPush.Subscribe(OnFriendRequestAccepted);
        GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnded);
        guiManager = game.GetGameModule<GUIManager>();
        GetAchievements();
        GetPlayerAchievementsProgress();
    }

    public override void Terminate()
    {
        foreach (var signal in DirtyingSignals)
            signal.Unsubscribe(SetAchievementsDirty);
        GameEvents.FriendRequestAcceptedPush.Unsubscribe(OnFriendRequestAccepted);
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnded);
        definitionsRetry.StopRefreshRoutine();
        progressRetry.StopRefreshRoutine();
    }

    public void GetAchievements() => NetworkRequest.Send(AchievementRoutes.Definitions, OnDefinitionsReceived);

    public void GetPlayerAchievementsProgress() => NetworkRequest.Send(AchievementRoutes.Progress, OnProgressReceived);

    /// <summary>All infos when <paramref name="category"/> is empty.</summary>
    public List<AchievementInfo> GetAchievementsForCategory(string category) =>
        [
            .. achievementInfoDictionary.Values.Where(each =>
                category == "" || string.Equals(each.info.category, category, StringComparison.Ordinal)
            ),
        ];

    /// <summary>Those with a level to claim; the notification bubble counts them.</summary>
    public List<AchievementInfo> GetClaimableAchievementsForCategory(string category) =>
        GetAchievementsForCategory(category).FindAll(each => each.TryGetLowestClaimableUnclaimedLevel(out _));

    /// <summary>The first of that type, and of that detail unless it is empty.</summary>
    public bool TryGetAchievementInfo([NotNullWhen(true)] out AchievementInfo? info, string type, string detail = "")
    {
        info = achievementInfoDictionary.Values.FirstOrDefault(each =>
            string.Equals(each.info.type, type, StringComparison.Ordinal)
            && (detail == "" || string.Equals(each.info.detail, detail, StringComparison.Ordinal))
        );
        return info is not null;
    }

    /// <summary>
    /// Claims a level under the busy overlay. Only a granted claim changes the progress and shows the rewards;
    /// <paramref name="onResponse"/> hears every reply, errors too.
    /// </summary>
    public void PostClaimLevelReward(
        string achievementId,
        int level,
        Action<Answer<AchievementClaimed>>? onResponse = null
    )
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(true, enableClickThrough: false, delaySpinnerVisuals: true);
        NetworkRequest.Send(
            AchievementRoutes.Claim,
            new AchievementClaim(achievementId, level),
            reply =>
            {
                guiManager?.ShowNetworkRequestLoadingOverlay(false);
                if (!reply.TryGetValue(out var claimed))
                    Logger.Error(reply.Error);
                else
                {
                    StoreProgress(claimed.achievements);
                    guiManager?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.items));
                }
                onResponse?.Invoke(reply);
            }
        );
    }

    /// <summary>The handler of every event it listens to that carries nothing it reads.</summary>
    public void SetAchievementsDirty() => IsDirty = true;

    private void OnFriendRequestAccepted(FriendRequestRef _) => IsDirty = true;

    private void OnMatchEnded(string? _) => IsDirty = true;

    /// <summary>Warns about levels out of order and requirements that do not rise; nothing in the game calls it.</summary>
    public void VerifyAchievementData()
    {
        foreach (var (id, achievement) in achievementInfoDictionary)
        {
            var (previousLevel, previousRequirement) = (-1, 0);
            foreach (var level in achievement.info.levels ?? [])
            {
                var (outOfOrder, notHarder) = (level.level <= previousLevel, level.requirement <= previousRequirement);
                if (outOfOrder)
                    Logger.Warning(
                        $"Achievement \"{id}\" level  past level \"{previousLevel}\" is \"{level.level}\" but should be \"{previousLevel + 1}\"."
                    );
                if (notHarder)
                    Logger.Warning(
                        $"Achievement \"{id}\" level \"{level.level}\" has a lower requirement than one of the previous levels."
                    );
                if (!outOfOrder && !notHarder)
                    (previousLevel, previousRequirement) = (level.level, level.requirement);
            }
        }
    }

    internal void OnDefinitionsReceived(Answer<AchievementDefinition[]> reply)
    {
        if (Failed(reply, definitionsRetry, GetAchievements))
            return;
        StoreDefinitions(reply.Value);
        GameEvents.ACHIEVEMENTS_REFRESHED.Raise();
    }

    internal void OnProgressReceived(Answer<AchievementProgressList> reply)
    {
        if (Failed(reply, progressRetry, GetPlayerAchievementsProgress))
            return;
        StoreProgress(reply.Value);
        GameEvents.ACHIEVEMENTS_REFRESHED.Raise();
    }

    /// <summary>An error is logged and asked again later; what is stored stays.</summary>
    private static bool Failed<T>(Answer<T> reply, AutomaticDataRefresher retry, Action request)
    {
        retry.StopRefreshRoutine();
        if (reply.IsOk)
            return false;
        Logger.Error(reply.Error);
        retry.StartRefreshRoutine(DateTime.MinValue, request, RetrySeconds);
        return true;
    }

    private AchievementInfo InfoOf(string id)
    {
        if (!achievementInfoDictionary.TryGetValue(id, out var info))
            achievementInfoDictionary[id] = info = new AchievementInfo();
        return info;
    }

    private void StoreDefinitions(AchievementDefinition[] definitions)
    {
        foreach (var definition in definitions)
            InfoOf(definition._id).info = AchievementModel.From(definition);
    }

    /// <summary>Achievements that the list leaves out keep their progress; a reply without a list is fresh all the same.</summary>
    private void StoreProgress(AchievementProgressList reply)
    {
        IsDirty = false;
        foreach (var element in reply.progress ?? [])
        {
            var model = AchievementPlayerProgressModel.From(element);
            InfoOf(model.achievementId).playerProgress = model;
        }
    }
}
