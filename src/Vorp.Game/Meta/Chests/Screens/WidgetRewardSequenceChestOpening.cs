using Vorp.Protocol;

namespace Qel.GUI.Widgets;

/// <summary>
/// The chest opening: it stays on show for at least its duration and until the chest's contents have come, showing
/// a loading icon when they are late, and then moves on by itself. A tap moves on sooner, but never before the
/// contents are there, so that they are not lost or shown for another chest.
/// </summary>
public sealed partial class WidgetRewardSequenceChestOpening : WidgetRewardSequenceRewardBase
{
    /// <summary>The least seconds on show.</summary>
    public float duration { get; init; } = 1f;

    /// <summary>Shown when the contents have not come after <see cref="duration"/>.</summary>
    public SceneObject? loadingIcon { get; init; }

    public SceneObject? chestParent { get; init; }
    public PrefabReferenceList? chestPrefabReferenceList { get; init; }

    private SceneObject? chestObject;
    private bool hasReceivedChestData;
    private bool isSubscribed;
    private Routine? closingSequence;

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        chestObject = ChestVisuals.Show(chestPrefabReferenceList, chestParent, chestObject, reward.type);
        chestObject?.GetComponent<Safe>()?.onExplode = OnChestBurst;
        if (isSubscribed)
            return;
        GameEvents.GachaOpened.Subscribe(OnGachaOpened);
        isSubscribed = true;
    }

    public override void StartClosingSequence(Action? callback)
    {
        closingSequence?.Stop();
        closingSequence = Routine.Run(Closing(callback), this);
    }

    public override void OnTapped()
    {
        if (hasReceivedChestData)
            base.OnTapped();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        loadingIcon?.Active = false;
        chestObject?.GetComponent<Safe>()?.Open();
        StartClosingSequence(() => GameEvents.OnRewardSequenceRewardItemTapped.Raise());
    }

    protected override void OnDisable()
    {
        closingSequence?.Stop();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (isSubscribed)
            GameEvents.GachaOpened.Unsubscribe(OnGachaOpened);
        isSubscribed = false;
        base.OnDestroy();
    }

    private void OnGachaOpened(Answer<ItemCount[]> answer)
    {
        hasReceivedChestData = true;
        if (answer.TryGetValue(out var contents))
            KeepLoot(contents);
    }

    private IEnumerator<Wait> Closing(Action? callback)
    {
        yield return Wait.Seconds(duration);
        if (!hasReceivedChestData)
        {
            loadingIcon?.Active = true;
            yield return Wait.Until(() => hasReceivedChestData);
        }
        loadingIcon?.Active = false;
        base.StartClosingSequence(callback);
    }
}
