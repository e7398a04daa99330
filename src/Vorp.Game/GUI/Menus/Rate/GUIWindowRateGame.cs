/*
 * Walks the player through a short dialogue in one window that ends at a store page or a feedback
 * mail. Each step is a value of ButtonActionType; Enter puts its texts on the labels and makes it
 * current, and the two button handlers choose what follows from it. Answers collect in three
 * fields and go to analytics when the player accepts a review or answers a mail step. The current
 * step is static and so shared between windows of this type, while the answers belong to the
 * instance. OnInitialize has to run first, since it finds the modules and enters the first step.
 */
using Qel.Analytics;
using Qel.Engine.Services;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Utility;
using Vorp.Protocol;

namespace Vorp.UI;

/// <summary>
/// Asks whether the player enjoys the game, then leads to a review or offers a feedback mail. Opening it reports the
/// rating as done, whatever the answers, so that it is not offered again. A desktop has no review inside the game, so
/// the review step opens the game's store page.
/// </summary>
public sealed class GUIWindowRateGame : Window
{
    public enum ButtonActionType
    {
        RATE_ME = 0,
        RATE_CONFIRM = 1,
        EMAIL_US = 2,
        RATE_ME_ANDROID = 3,
        EMAIL_US_ANDROID = 4,
    }

    public const string Yes = "Yes";
    public const string No = "No";
    public const string Skipped = "Skipped";

    /// <summary>The setting that names the address of the feedback mails.</summary>
    public const string FeedbackAddressSetting = "VORP_FEEDBACK_ADDRESS";

    private const string DefaultFeedbackAddress = "feedback@vorp.example";

    /// <summary>
    /// Needs an entry for each step, since Enter indexes it without a check. The values are endings
    /// of localisation keys: RATE_HEADER is looked up as MULTIPLE_WORDS/FEEDBACK_RATE_HEADER.
    /// </summary>
    private static readonly Dictionary<
        ButtonActionType,
        (string Header, string Body, string Accept, string Decline)
    > Texts = new()
    {
        [ButtonActionType.RATE_ME] = ("RATE_HEADER", "RATE_BODY", "RATE_YES", "RATE_NO"),
        [ButtonActionType.RATE_CONFIRM] = ("CONFIRM_HEADER", "CONFIRM_BODY", "CONFIRM_YES", "CONFIRM_NO"),
        [ButtonActionType.EMAIL_US] = ("EMAIL_HEADER", "EMAIL_BODY", "EMAIL_YES", "EMAIL_NO"),
        [ButtonActionType.RATE_ME_ANDROID] = ("RATE_HEADER", "RATE_ANDROID_BODY", "RATE_YES", "RATE_NO"),
        [ButtonActionType.EMAIL_US_ANDROID] = ("EMAIL_HEADER", "EMAIL_ANDROID_BODY", "EMAIL_YES", "EMAIL_NO"),
    };

    public LabelView? headerLabelView { get; init; }
    public LabelView? bodyLabelView { get; init; }
    public LabelView? acceptButtonLabelView { get; init; }
    public LabelView? declineButtonLabelView { get; init; }
    public required ButtonView acceptButtonView { get; init; }
    public required ButtonView declineButtonView { get; init; }

    private GUIManager? guiManager;
    private ProfileManager? profileManager;
    private AnalyticsService? analytics;
    /// <summary>
    /// True from the start of Review until it has closed the window; OpenRating starts no second
    /// run meanwhile.
    /// </summary>
    private bool isRoutineRunning;
    private string playerAnswerEnjoy = Skipped;
    private string playerAnswerRate = Skipped;
    private string playerAnswerFeedback = Skipped;

    /// <summary>
    /// The step outlives a window because it is static, so an engine reset puts it back to RATE_ME.
    /// Being in a static constructor, the callback is registered only once.
    /// </summary>
    static GUIWindowRateGame() => EngineLoop.OnReset(() => ButtonAction = ButtonActionType.RATE_ME);

    /// <summary>The step that the last window to initialise is at.</summary>
    public static ButtonActionType ButtonAction { get; private set; }

    /// <summary>The three answers as the last event carried them; for the screens' tests.</summary>
    public (string Enjoy, string Rate, string Feedback) Answers =>
        (playerAnswerEnjoy, playerAnswerRate, playerAnswerFeedback);

    public void InitializeRateMe() => Enter(ButtonActionType.RATE_ME);

    public void InitializeRateConfirm() => Enter(ButtonActionType.RATE_CONFIRM);

    public void InitializeEmailUs() => Enter(ButtonActionType.EMAIL_US);

    public void InitializeRateMeAndroid() => Enter(ButtonActionType.RATE_ME_ANDROID);

    public void InitializeEmailUsAndroid() => Enter(ButtonActionType.EMAIL_US_ANDROID);

    /// <summary>Reports to the backend that the player has been asked; its answer is not awaited.</summary>
    public void SetPanelAsWatched()
    {
        // The player id becomes part of the request's path, so nothing is sent without a profile
        // manager or with an empty id.
        if (profileManager is not { PlayerId: not "" } profile)
            return;
        NetworkRequest
            .Send(DeviceRoutes.CompleteRateMe, null, DeviceRoutes.CompleteRateMe.PathWith(profile.PlayerId))
            .IsImportant = false;
    }

    public void AcceptButtonClick()
    {
        switch (ButtonAction)
        {
            case ButtonActionType.RATE_ME:
                playerAnswerEnjoy = Yes;
                InitializeRateConfirm();
                break;
            case ButtonActionType.RATE_CONFIRM:
            case ButtonActionType.RATE_ME_ANDROID:
                // The answer is written before SendEvent, which reads the fields. Accepting
                // straight away at RATE_ME_ANDROID reports Skipped, Yes, Skipped.
                playerAnswerRate = Yes;
                SendEvent();
                OpenRating();
                break;
            // Both mail steps end up here, and in the default branch of DeclineButtonClick.
            default:
                playerAnswerFeedback = Yes;
                SendEvent();
                OpenFeedbackEmail();
                break;
        }
    }

    public void DeclineButtonClick()
    {
        switch (ButtonAction)
        {
            case ButtonActionType.RATE_ME:
                playerAnswerEnjoy = No;
                InitializeEmailUs();
                break;
            // Sends no event yet: the mail step that follows reports all three answers, for
            // example Yes, No, Yes after a declined review and an accepted mail.
            case ButtonActionType.RATE_CONFIRM:
                playerAnswerRate = No;
                InitializeEmailUs();
                break;
            case ButtonActionType.RATE_ME_ANDROID:
                playerAnswerEnjoy = No;
                InitializeEmailUsAndroid();
                break;
            default:
                playerAnswerFeedback = No;
                SendEvent();
                CloseSelf();
                break;
        }
    }

    public void OpenRating()
    {
        if (!isRoutineRunning)
            StartRoutine(Review());
    }

    public void OpenFeedbackEmail()
    {
        // Stays plain text here and is escaped as a whole below, so its line breaks and colons
        // survive inside the link. A missing support id leaves its place blank.
        var body =
            "Write your message here.\n\n\nPlease leave these here to help us help you\nSupportID: "
            + (profileManager?.SupportId ?? "")
            + "\n"
            + $"{Device.Model} : Desktop : {Device.Platform} : {System.Runtime.InteropServices.RuntimeInformation.OSDescription} : \nGame version: {BuildConfig.Version}"
            + $" Build version: {BuildConfig.BuildNumber}\nBuild Type: {BuildConfig.BuildType} Hash: {BuildConfig.BuildHash}";
        var address = App.Setting(FeedbackAddressSetting, DefaultFeedbackAddress);
        Device.OpenUrl($"mailto:{address}?subject={MyEscapeURL("Feedback")}&body={MyEscapeURL(body)}");
    }

    /// <summary>Percent-encoded for a link, with spaces as "%20".</summary>
    public static string MyEscapeURL(string text) => Url.EscapeUrl(text);

    protected override void OnInitialize()
    {
        base.OnInitialize();
        guiManager = GUI;
        profileManager = Game.GetGameModule<ProfileManager>();
        // Stays null without the analytics module, and SendEvent then does nothing.
        analytics = Game.GetGameModule<AnalyticsModule>() is null ? null : AnalyticsModule.Service;
        (playerAnswerEnjoy, playerAnswerRate, playerAnswerFeedback) = (Skipped, Skipped, Skipped);
        // The window begins at this step and not at RATE_ME, so accepting leads straight to the
        // review and declining to EMAIL_US_ANDROID.
        InitializeRateMeAndroid();
        // Reads profileManager, so it has to follow the lookup above.
        SetPanelAsWatched();
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        acceptButtonView.OnClickEvent += AcceptButtonClick;
        declineButtonView.OnClickEvent += DeclineButtonClick;
    }

    protected override void OnClose()
    {
        acceptButtonView.OnClickEvent -= AcceptButtonClick;
        declineButtonView.OnClickEvent -= DeclineButtonClick;
        base.OnClose();
    }

    /// <summary>
    /// An unknown step throws at the lookup of its texts, before a label or the current step has
    /// changed.
    /// </summary>
    private void Enter(ButtonActionType step)
    {
        var (header, body, accept, decline) = Texts[step];
        headerLabelView.OrNull()?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/FEEDBACK_" + header);
        bodyLabelView.OrNull()?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/FEEDBACK_" + body);
        acceptButtonLabelView.OrNull()?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/FEEDBACK_" + accept);
        declineButtonLabelView.OrNull()?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/FEEDBACK_" + decline);
        ButtonAction = step;
    }

    private void SendEvent() =>
        analytics?.RateGamePopupAnalytics(playerAnswerEnjoy, playerAnswerRate, playerAnswerFeedback);

    // A desktop offers no review inside the game: the request fails as unavailable, and the store page stands in.
    private IEnumerator<Wait> Review()
    {
        isRoutineRunning = true;
        yield return Wait.Frame;
        Logger.Warning("ReviewUnavailable");
        Device.OpenUrl(VersionCheck.storeURL);
        CloseSelf();
        isRoutineRunning = false;
    }

    private void CloseSelf()
    {
        // Pop acts on the current window, so it is called only while that is this one; otherwise
        // another window would be closed.
        if (guiManager is { } gui && gui.IsCurrent(this))
            gui.Pop();
    }
}
