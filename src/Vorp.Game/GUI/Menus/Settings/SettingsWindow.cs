/*
 * Moves settings between the player's preferences and the controls of one window. OnInitialize
 * fills the controls from Preferences, OnOpen attaches the handlers, and OnClose detaches them and
 * calls Apply, which reports changes, copies the controls back and saves. Slider moves pass
 * through SettingSliders.Show, which writes the labels and the two volumes at once; a language
 * choice is likewise written at once. Preferences can be null, and then the controls are not
 * filled from it and Apply stores only the volumes, on this computer. The help buttons open pages,
 * the support desk or a mail and take no part in saving.
 */
using System.Text;
using Qel.Analytics;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.GUI.Views;
using Qel.Profile;
using Qel.Support;

namespace Qel;

/// <summary>
/// The menu's settings: picture, language, sound, aiming and help. Volumes and language apply while they are moved;
/// the rest applies, and everything is saved, when the window closes.
/// </summary>
public sealed class SettingsWindow : Window
{
    /// <summary>Where support mail goes; a setting of whoever runs the game.</summary>
    public static string SupportMail => App.Setting("VORP_SUPPORT_MAIL", "help@vorp.invalid");

    public required SelectionView<Quality?> graphicsSelection { get; init; }
    public required SelectionView<string?> languageSelection { get; init; }
    public ButtonView? previousLanguageButton { get; init; }
    public ButtonView? nextLanguageButton { get; init; }
    public required ToggleView notificationsToggle { get; init; }
    public required ToggleView highFpsToggle { get; init; }

    /// <summary>The overlay of frame rate and delay, which the account keeps as "performance_display".</summary>
    public ToggleView? frameRateToggle { get; init; }
    public required SettingSliderViews sliders { get; init; }

    public required ToggleView aimAssistToggle { get; init; }
    public required ToggleView hapticToggle { get; init; }

    /// <summary>"SUPPORTED" and "NOT_SUPPORTED".</summary>
    public StateObjectWrapper? hapticsObjectWrapper { get; init; }

    public required ToggleView invertToggle { get; init; }
    public required ToggleView autofireToggle { get; init; }
    public LabelView? supportIdLabel { get; init; }
    public ButtonView? faqButtonView { get; init; }
    public ButtonView? conversationButtonView { get; init; }
    public ButtonView? supportMailButtonView { get; init; }
    public ButtonView? termsOfServiceButton { get; init; }
    public ButtonView? privacyPolicyButton { get; init; }
    public ButtonView? childPrivacyPolicyButton { get; init; }
    public GUIWidgetTabs? tabsWidget { get; init; }

    /// <summary>The three pages that the help tab links to; a button without its page is hidden.</summary>
    public string termsOfServiceUrl { get; init; } = App.Setting("VORP_TERMS_URL", "");
    public string privacyPolicyUrl { get; init; } = App.Setting("VORP_PRIVACY_URL", "");
    public string childPrivacyPolicyUrl { get; init; } = App.Setting("VORP_CHILDRENS_POLICY_URL", "");

    // No desktop has anything that vibrates for the game.
    private const bool HapticsSupported = false;
    /// <summary>
    /// The two rates that the high frame rate toggle stands for; a stored rate above the low one
    /// loads as on.
    /// </summary>
    private const int LowFrameRate = 30;
    private const int HighFrameRate = 60;

    private ProfileManager? profileManager;
    private SupportDeskManager? supportDeskManager;

    /// <summary>
    /// Can be null until the account's settings have arrived, so each use checks for that.
    /// </summary>
    public static PlayerPreferences? Preferences => PlayerPreferences.Current;

    /// <summary>Form encoding in UTF-8, with blanks as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string text) =>
        System.Net.WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);

    /// <summary>The mail that the support button opens, with what helps whoever answers it.</summary>
    public static string SupportMailAddress(string playerName, string supportId)
    {
        var body = new StringBuilder()
            .Append("--- Reporter Info ---\nNick Name:    ")
            .Append(playerName)
            .Append("\nPlayer info:    ")
            .Append(supportId)
            .Append("\nDevice info:    ")
            .Append(Device.Model)
            .Append(" / ")
            .Append(Device.Platform)
            .Append(" / ")
            .Append(Device.MemoryMegabytes)
            .Append(" MB\nOS:    ")
            .Append(Environment.OSVersion)
            .Append("\nVersion info:    ")
            .Append("Vorp ")
            .Append(App.Version)
            .Append("\n--- Reporter Info ---\n\n")
            .ToString();
        // UrlEncode turns a real plus into %2B, so the replacement in MyEscapeURL touches only
        // blanks: "a+b c" becomes "a%2Bb%20c". Escaping the body as a whole keeps its line breaks
        // and slashes inside one parameter.
        return $"mailto:{SupportMail}?subject={MyEscapeURL("Support Request")}&body={MyEscapeURL(body)}";
    }

    /// <summary>
    /// Without a profile manager the link is still opened, with the name and support id left blank.
    /// </summary>
    public void SendSupport() =>
        LabelUrlOpener.OpenUrl(SupportMailAddress(profileManager?.PlayerName ?? "", profileManager?.SupportId ?? ""));

    /// <summary>Writes every control into the settings, saves them, and tells analytics what the player changed.</summary>
    public void Apply()
    {
        if (Preferences is not { } settings)
        {
            // Before the account's settings arrive only the machine's own volumes have somewhere to go.
            Logger.Error("Settings: no preferences to save to");
            sliders.StoreVolumes();
            PreferenceStore.Save();
            return;
        }
        // Has to come first: it compares the controls with the stored values, which the lines
        // below overwrite.
        ReportChanges(settings);
        // With nothing selected the stored quality stays; the same holds for the language below.
        if (graphicsSelection.Value is Quality quality)
            settings.Graphics.Value = (int)quality;
        if (languageSelection.Value is string language)
            settings.Language.Value = language;
        settings.Notifications.Value = notificationsToggle.Value;
        sliders.Store(settings);
        settings.Autoaim.Value = aimAssistToggle.Value;
        settings.Autofire.Value = autofireToggle.Value;
        settings.Haptics.Value = HapticsSupported && hapticToggle.Value;
        settings.Invert.Value = invertToggle.Value;
        // Only 30 or 60 is written, so a stored 120, which loads as on, becomes 60 here.
        settings.Framerate.Value = highFpsToggle.Value ? HighFrameRate : LowFrameRate;
        // In a main menu scene with HIGH_FPS_MENUS set, the target frame rate goes to 60 even with
        // the toggle off; the toggle itself reaches only the stored setting here. The comparison
        // with true also covers having no active scene.
        if (
            SceneDirector.Active?.Name.Contains("MainMenu", StringComparison.Ordinal) == true
            && GameConfig.GetConfigValue("HIGH_FPS_MENUS", false)
        )
            Screen.TargetFrameRate = HighFrameRate;
        Logger.Info($"Applied settings:\n{settings}");
        settings.Save();
        sliders.StoreVolumes();
        PreferenceStore.Save();
        ApplyFrameRateCounter();
        // Raised last, so that listeners find the new values already written and saved.
        GameEvents.GameSettingsChanged.Raise();
    }

    // After the save of the whole item, which still holds the switch as it was.
    private void ApplyFrameRateCounter()
    {
        if (frameRateToggle is not null)
            ProfileSettings.ShowPerformance(frameRateToggle.Value);
    }

    protected override void OnInitialize()
    {
        // The name of the enum value is the key of its entry, and the stored number is turned into
        // the same text to select it, so a stored Quality.Medium selects "Medium".
        foreach (var quality in (Quality[])[Quality.Low, Quality.Medium, Quality.High])
            graphicsSelection.Set($"{quality}", quality);
        // The graphics choice stands before the languages are read, which may fail and stop the rest.
        if (Preferences is { } stored)
            graphicsSelection.Select($"{(Quality)stored.Graphics.Value}");
        foreach (var language in Localization.AllLanguages)
            languageSelection.Add(language, language);
        // With a single language the arrows have nothing to turn to.
        var choice = Localization.AllLanguages.Count > 1;
        previousLanguageButton?.Enabled = choice;
        nextLanguageButton?.Enabled = choice;
        hapticsObjectWrapper?.ActivateState(HapticsSupported ? "SUPPORTED" : "NOT_SUPPORTED");
        if (Preferences is { } settings)
        {
            // An account with no stored language shows the one in use now.
            languageSelection.Select(settings.Language.Value ?? Localization.Language);
            notificationsToggle.Value = settings.Notifications.Value;
            sliders.Load(settings);
            aimAssistToggle.Value = settings.Autoaim.Value;
            autofireToggle.Value = settings.Autofire.Value;
            highFpsToggle.Value = settings.Framerate.Value > LowFrameRate;
            hapticToggle.Value = HapticsSupported && settings.Haptics.Value;
            invertToggle.Value = settings.Invert.Value;
        }
        // The profile's switch comes first; without it the overlay's present state is shown, so
        // that an untouched toggle hands back what is already in effect.
        frameRateToggle?.Value = ProfileSettings.instance?.PerfDisplay ?? FPSCounterOverlay.Enabled;
        profileManager = Game.FindModule<ProfileManager>();
        supportDeskManager = Game.FindModule<SupportDeskManager>();
        supportIdLabel?.Text = profileManager?.SupportId;
        termsOfServiceButton?.Active = termsOfServiceUrl != "";
        privacyPolicyButton?.Active = privacyPolicyUrl != "";
        childPrivacyPolicyButton?.Active = childPrivacyPolicyUrl != "";
        // Both buttons depend on the support desk module, so they are hidden when the lookup above
        // finds none.
        faqButtonView?.Active = supportDeskManager is not null;
        conversationButtonView?.Active = supportDeskManager is not null;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        GUI.ShowResources(Qel.Profile.Currency.None);
        tabsWidget?.Open();
        foreach (var slider in sliders.All())
            slider.OnChange += OnSliderChanged;
        // Called once by hand, because the sliders were filled before the handlers were attached
        // and the labels would otherwise stay unwritten until a slider moves.
        OnSliderChanged();
        languageSelection.OnSelection += OnLanguageSelection;
        previousLanguageButton?.OnClickEvent += languageSelection.Previous;
        nextLanguageButton?.OnClickEvent += languageSelection.Next;
        faqButtonView?.OnClickEvent += ShowFaqs;
        conversationButtonView?.OnClickEvent += ShowConversation;
        supportMailButtonView?.OnClickEvent += SendSupport;
        termsOfServiceButton?.OnClickEvent += OpenTerms;
        privacyPolicyButton?.OnClickEvent += OpenPrivacy;
        childPrivacyPolicyButton?.OnClickEvent += OpenChildPrivacy;
    }

    /// <summary>
    /// Takes off each handler that OnOpen attached; one left behind would run twice after the
    /// window opens again.
    /// </summary>
    protected override void OnClose()
    {
        tabsWidget?.Close();
        foreach (var slider in sliders.All())
            slider.OnChange -= OnSliderChanged;
        languageSelection.OnSelection -= OnLanguageSelection;
        previousLanguageButton?.OnClickEvent -= languageSelection.Previous;
        nextLanguageButton?.OnClickEvent -= languageSelection.Next;
        faqButtonView?.OnClickEvent -= ShowFaqs;
        conversationButtonView?.OnClickEvent -= ShowConversation;
        supportMailButtonView?.OnClickEvent -= SendSupport;
        termsOfServiceButton?.OnClickEvent -= OpenTerms;
        privacyPolicyButton?.OnClickEvent -= OpenPrivacy;
        childPrivacyPolicyButton?.OnClickEvent -= OpenChildPrivacy;
        Apply();
    }

    /// <summary>
    /// These are named methods rather than lambdas, because OnClose has to remove the same handler
    /// that OnOpen added.
    /// </summary>
    private void ShowFaqs() => supportDeskManager?.ShowFAQs();

    private void ShowConversation() => supportDeskManager?.ShowConversation();

    private void OpenTerms() => LabelUrlOpener.OpenUrl(termsOfServiceUrl);

    private void OpenPrivacy() => LabelUrlOpener.OpenUrl(privacyPolicyUrl);

    private void OpenChildPrivacy() => LabelUrlOpener.OpenUrl(childPrivacyPolicyUrl);

    /// <summary>
    /// Writes the choice at once but does not save it; the save comes with Apply when the window
    /// closes. A null choice is ignored.
    /// </summary>
    private static void OnLanguageSelection(string? value)
    {
        if (value is string language)
            Preferences?.Language.Value = language;
    }

    private void OnSliderChanged() => sliders.Show(Preferences);

    // Only what differs from what is stored is reported.
    private void ReportChanges(PlayerPreferences settings)
    {
        if (AnalyticsModule.Service is not { } analytics)
            return;
        // Compared with a tolerance, so a rounding difference alone does not count as a change.
        if (!ApproximatelyEqual(sliders.sensitivitySetting.Value, settings.Sensitivity.Value))
            analytics.SensitivityChanged();
        if (autofireToggle.Value != settings.Autofire.Value)
            analytics.FiringMethodChanged(TavimAnalyticsExtensions.SettingsSource, autofireToggle.Value);
        // The > binds tighter than the !=: the toggle is compared with whether the stored rate is
        // above 30, so a stored 60 with the toggle on is no change.
        if (highFpsToggle.Value != settings.Framerate.Value > LowFrameRate)
            analytics.FPSModeChanged(TavimAnalyticsExtensions.SettingsSource, highFpsToggle.Value);
    }

    /// <summary>
    /// The tolerance grows with the larger value: 1 and 1.01 differ by 0.01, far more than the
    /// allowed 0.00000101, so they are unequal. The floor of float.Epsilon * 8 makes two zeros
    /// equal, since 0 &lt; 0 would be false.
    /// </summary>
    private static bool ApproximatelyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
