using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI.Widgets;

/// <summary>
/// The menu's blaster mastery: the level, the points inside it against its span, a bar and the bonus it gives. Once a
/// value has been shown, later ones can run up to it; a new level brings its pop-up a second after.
/// </summary>
public sealed class GUIWidgetVorpLevel : Widget
{
    /// <summary>Seconds before the bar runs and before the pop-up is looked for.</summary>
    private const float Delay = 1f;

    /// <summary>The application root that the GUI holds; none where its value is not a game.</summary>
    private Game? game;
    private ProgressManager? progressManager;
    private bool initialized;
    private int level;
    private float experience;
    private float requirement;

    public LabelView? masteryLevelView { get; init; }
    public LabelView? progressLabelView { get; init; }
    public ProgressView? masteryProgressView { get; init; }
    public bool animateProgress { get; init; }
    public LabelView? currentBonusLabel { get; init; }

    /// <summary>The bonus in whole percent, halves to even, as the bonus line shows it.</summary>
    public static int BonusPercent(float modifier) => (int)Math.Round(modifier * 100f, MidpointRounding.ToEven);

    public void InitializeMastery()
    {
        Routine.After(Delay, CheckForLevelUp, Object);
        if (!initialized || !animateProgress)
            SetMasteryValues();
        else
            StartRoutine(AnimatedProgress(Delay));
    }

    public void InitializeMasteryBonusLabel()
    {
        var bonus = BonusPercent(progressManager?.GetCurrentRewardModifier() ?? 0f).ToString();
        currentBonusLabel?.Text = LocManager.GetFormattedLocalization("CURRENT_VORP_MASTERY_BONUS", bonus, bonus);
    }

    public void SetMasteryValues()
    {
        if (progressManager is null)
            return;
        (level, experience, requirement) = (
            progressManager.masteryLevel,
            progressManager.currentMasteryExperience,
            progressManager.masteryToNextLevel
        );
        Show(level, experience, requirement);
        initialized = true;
    }

    public void CheckForLevelUp()
    {
        if (progressManager is not { masteryLevelUpAvailable: true } progress)
            return;
        progress.masteryLevelUpAvailable = false;
        var popUp =
            GUI.FindWidget(widget => widget.Id == nameof(GUIWidgetMasteryLevelPopUp)) as GUIWidgetMasteryLevelPopUp
            ?? GUI.AddWidget<GUIWidgetMasteryLevelPopUp>();
        popUp.Open();
        popUp.SetRewardAndLevel(progress.masteryLevel, progress.GetCurrentRewardModifier());
    }

    protected override void OnInitialize()
    {
        game = GetValue<ObjectValue>("game")?.Value as Game;
        progressManager = game?.GetGameModule<ProgressManager>();
        GameEvents.OnCardUpgraded.Subscribe(InitializeMastery);
        GameEvents.OnPerkPurchased.Subscribe(InitializeMastery);
    }

    protected override void OnDestroy()
    {
        GameEvents.OnCardUpgraded.Unsubscribe(InitializeMastery);
        GameEvents.OnPerkPurchased.Unsubscribe(InitializeMastery);
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        if (progressManager is null)
            return;
        InitializeMasteryBonusLabel();
        InitializeMastery();
    }

    protected override void OnClose() { }

    private void Show(int shownLevel, float value, float span)
    {
        masteryLevelView?.Text = shownLevel.ToString();
        progressLabelView?.Text = $"{(int)Math.Floor(value)}/{(int)span}";
        masteryProgressView?.Value = span >= 1f ? value / span : 0f;
    }

    // When a level was gained, the bar fills to the end of the old one before the new values show.
    private IEnumerator<Wait> AnimatedProgress(float delay)
    {
        yield return Wait.Seconds(delay);
        if (progressManager is not { } progress)
            yield break;
        Show(level, experience, requirement);
        var target = (float)progress.currentMasteryExperience;
        for (var t = 0f; t <= 1f; t += Time.Delta)
        {
            var step = Math.Clamp(t, 0f, 1f);
            // The roll-over is asked of the manager at each frame; the new experience was taken once, above.
            if (experience > progress.currentMasteryExperience)
                Show(level, experience + (requirement - experience) * step, requirement);
            else
                Show(level, experience + (target - experience) * step, progress.masteryToNextLevel);
            yield return Wait.Frame;
        }
        SetMasteryValues();
    }
}
