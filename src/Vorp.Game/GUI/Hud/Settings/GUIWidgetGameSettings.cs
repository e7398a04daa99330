using Qel.Engine.Input;
using Qel.Engine.Storage;
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Profile;

namespace Qel.GUI;

/// <summary>The settings during a match, and the way out of it. The match goes on behind the panel, without the player.</summary>
public sealed class GUIWidgetGameSettings : HUDWidget
{
    public required ButtonView button { get; init; }
    public required ButtonView closeButton { get; init; }
    public required ButtonView resumeButton { get; init; }
    public required ButtonView leaveButton { get; init; }

    /// <summary>"OPEN" and "CLOSE".</summary>
    public required StateObjectWrapper stateObjectWrapper { get; init; }

    /// <summary>Its entries are keyed by the names of the quality levels.</summary>
    public required SelectionView<Quality?> graphicsSelection { get; init; }

    public required SettingSliderViews sliders { get; init; }

    public required ToggleView aimAssistToggle { get; init; }
    public required ToggleView autofireToggle { get; init; }
    public required ToggleView hapticToggle { get; init; }
    public required ToggleView invertToggle { get; init; }

    /// <summary>"SUPPORTED" and "NOT_SUPPORTED".</summary>
    public StateObjectWrapper? hapticsObjectWrapper { get; init; }

    /// <summary>No desktop has anything that vibrates for the game.</summary>
    private const bool HapticsSupported = false;

    private bool isSubscribed;
    private (WidgetConfirmationWindow Window, int Question)? leaveQuestion;

    public static PlayerPreferences? Preferences => PlayerPreferences.Current;

    public bool isOpen { get; private set; }

    private static Character? Fighter =>
        NetworkPlayerController.LocalPlayer.OrNull() is { CurrentState: CharacterBattleState } fighter ? fighter : null;

    /// <summary>Brings the button on the HUD to life, or puts it to sleep.</summary>
    public void SetContentActive(bool active)
    {
        if (active == isSubscribed)
            return;
        isSubscribed = active;
        if (active)
            button.OnClickEvent += ButtonClick;
        else
            button.OnClickEvent -= ButtonClick;
    }

    public void ButtonClick()
    {
        if (isOpen)
            ClosePanel();
        else
            OpenPanel();
    }

    public static void OnLanguageSelection(object? obj)
    {
        if (obj is string language)
            Preferences?.Language.Value = language;
    }

    protected override void OnInitialize()
    {
        stateObjectWrapper.ActivateState("CLOSE");
        closeButton.OnClickEvent += ButtonClick;
        resumeButton.OnClickEvent += ButtonClick;
        leaveButton.OnClickEvent += AskToLeave;
        GameEvents.MatchEndedOnClient.Subscribe(WithdrawLeaveQuestion);
        foreach (var quality in (Quality[])[Quality.Low, Quality.Medium, Quality.High])
            graphicsSelection.Set($"{quality}", quality);
        hapticsObjectWrapper?.ActivateState(HapticsSupported ? "SUPPORTED" : "NOT_SUPPORTED");
        if (Preferences is not { } settings)
            return;
        graphicsSelection.Select($"{(Quality)settings.Graphics.Value}");
        sliders.Load(settings);
        aimAssistToggle.Value = settings.Autoaim.Value;
        autofireToggle.Value = settings.Autofire.Value;
        hapticToggle.Value = HapticsSupported && settings.Haptics.Value;
        invertToggle.Value = settings.Invert.Value;
    }

    protected override void OnEnable() => GameEvents.EscapePressed.Subscribe(OnEscape);

    protected override void OnDisable() => GameEvents.EscapePressed.Unsubscribe(OnEscape);

    protected override void Update()
    {
        if (Gamepad.WasPressed(GamepadButton.Start))
            ButtonClick();
    }

    // A fall or the final whistle closes the HUD, and must cost neither the edits nor the use of the controls.
    protected override void OnClose()
    {
        SetContentActive(false);
        if (isOpen && !IsDisposed)
            ClosePanel();
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.MatchEndedOnClient.Unsubscribe(WithdrawLeaveQuestion);
        base.OnDispose(disposing);
    }

    private void OnEscape() => ButtonClick();

    private void OpenPanel()
    {
        isOpen = true;
        stateObjectWrapper.ActivateState("OPEN");
        Fighter?.LockControls(true);
        Fighter?.SetInputState(InputState.DISABLE_ALL);
        foreach (var slider in sliders.All())
            slider.OnChange += OnSliderChanged;
        OnSliderChanged();
    }

    private void ClosePanel()
    {
        isOpen = false;
        stateObjectWrapper.ActivateState("CLOSE");
        NetworkPlayerController.LocalPlayer.OrNull()?.LockControls(false);
        if (Fighter is { IsStunned: false } fighter)
            fighter.SetInputState(InputState.ALLOW_ALL);
        foreach (var slider in sliders.All())
            slider.OnChange -= OnSliderChanged;
        Apply();
    }

    private void OnSliderChanged() => sliders.Show(Preferences);

    private void Apply()
    {
        if (Preferences is not { } settings)
        {
            Logger.Error("GameSettings: No preferences to save to");
            return;
        }
        if (graphicsSelection.Value is Quality quality)
            settings.Graphics.Value = (int)quality;
        sliders.Store(settings);
        settings.Autoaim.Value = aimAssistToggle.Value;
        settings.Autofire.Value = autofireToggle.Value;
        settings.Haptics.Value = HapticsSupported && hapticToggle.Value;
        settings.Invert.Value = invertToggle.Value;
        Logger.Info($"Applied settings:\n{settings}");
        settings.Save();
        sliders.StoreVolumes();
        PreferenceStore.Save();
        GameEvents.GameSettingsChanged.Raise();
    }

    // Closed first, so that the edits are on their way to the backend while the player makes up their mind.
    private void AskToLeave()
    {
        ClosePanel();
        var window = GUI.ShowConfirmationWindow(
            LocManager.GetLocalizedKey("BATTLE_SETTINGS/LEAVE_TITLE"),
            LocManager.GetLocalizedKey("BATTLE_SETTINGS/LEAVE_QUESTION"),
            NetworkPlayerController.ResetGame
        );
        leaveQuestion = (window, window.Question);
    }

    // A match that is over can no longer be left, and its rewards are on their way.
    private void WithdrawLeaveQuestion(string? args)
    {
        if (leaveQuestion is var (window, question) && window.IsAlive())
            window.Withdraw(question);
        leaveQuestion = null;
    }
}
