namespace Qel.GUI.Widgets;

/// <summary>
/// One reward on the whole screen, in a reward sequence. A tap, or the back key, moves the sequence on, once the
/// widget has been on show for its tap-through delay.
/// </summary>
public class WidgetRewardSequenceRewardBase : Widget
{
    /// <summary>The full-screen tap area.</summary>
    public ButtonView? tapButtonView { get; init; }

    /// <summary>Seconds after coming on show in which taps are ignored, so that a tap meant for the last one is not taken.</summary>
    public float tapThroughDelay { get; init; }

    protected RewardSequenceReward? rewardToDisplay { get; private set; }

    /// <summary>Real seconds since start-up at the last activation.</summary>
    protected float enabledTimestamp { get; private set; }

    private bool isSubbed;

    public RewardSequenceReward? Reward => rewardToDisplay;

    /// <summary>Fills the widget; called once, while it is still inactive.</summary>
    public virtual void Initialize(RewardSequenceReward reward) => rewardToDisplay = reward;

    /// <summary>Stops listening, hides the widget, then runs the callback.</summary>
    public virtual void StartClosingSequence(Action? callback)
    {
        Unsubscribe();
        Object.Active = false;
        callback?.Invoke();
    }

    public virtual void OnTapped()
    {
        if (Time.Real - enabledTimestamp < tapThroughDelay)
            return;
        GameEvents.OnRewardSequenceRewardItemTapped.Raise();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!isSubbed)
        {
            GameEvents.EscapePressed.Unsubscribe(OnEscape);
            GameEvents.EscapePressed.Subscribe(OnEscape);
            isSubbed = true;
        }
        enabledTimestamp = Time.Real;
        tapButtonView?.OnClickEvent += OnTapped;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        GameEvents.EscapePressed.Unsubscribe(OnEscape);
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        GameEvents.EscapePressed.Unsubscribe(OnEscape);
        isSubbed = false;
        tapButtonView?.OnClickEvent -= OnTapped;
    }

    private void OnEscape() => OnTapped();
}
