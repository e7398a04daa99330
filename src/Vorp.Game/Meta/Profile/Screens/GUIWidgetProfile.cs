/*
 * Mirrors the GUI-wide player values in whichever views the strip contains. OnInitialize looks up
 * values, views and the trophy-road manager; OnOpen draws everything once and then subscribes to
 * the values, and closing or disposing unsubscribes. The button is tied to enabling and disabling
 * instead, apart from the opening and closing. Missing values or views are null and skipped, so a
 * layout may leave some out.
 */
using Qel.GUI.Views;
using Qel.GUI.Widgets;
using Qel.Values;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>
/// The local player's strip: score, name, insignia, a progress bar, the trophy-road rank and the avatar, following the
/// GUI-wide values "playerScore", "playerName", "playerInsignia", "playerProgress" and "playerMaxProgress". Pressing it
/// opens the look window.
/// </summary>
public sealed class GUIWidgetProfile : Widget
{
    public const string ScoreValue = "playerScore";
    public const string NameValue = "playerName";
    public const string InsigniaValue = "playerInsignia";
    public const string ProgressValue = "playerProgress";
    public const string MaxProgressValue = "playerMaxProgress";

    public ButtonView? profileButton { get; init; }
    public GUITrophyRoadRankView? trophyRoadRankView { get; init; }
    public GUIWidgetCustomizableAvatar? avatarWidget { get; init; }

    private IntValue? score;
    private StringValue? playerName;
    private StringValue? insignia;
    private IntValue? currentProgress;
    private IntValue? maxProgress;
    private LabelView? scoreLabel;
    private ProgressView? progress;
    private LabelView? playerNameLabel;
    private SpriteView? insigniaSprite;
    private TrophyRoadManager? trophyRoadManager;
    /// <summary>
    /// True while the five value handlers are attached; it keeps them from being attached or
    /// detached twice.
    /// </summary>
    private bool following;

    /// <summary>The bar's share: not capped at 1, and 0 while either side is 0.</summary>
    public static float Share(int current, int maximum)
    {
        // Negative numbers count as 0. Share(30, 120) is 0.25, Share(150, 100) is 1.5, and
        // Share(-5, 100) and Share(30, 0) are both 0, the latter without a division by zero.
        var (now, most) = (Math.Max(current, 0), Math.Max(maximum, 0));
        return Math.Min(now, most) == 0 ? 0 : (float)now / most;
    }

    public void InitializeTrophyRoadRank()
    {
        if (trophyRoadRankView is null)
            return;
        // Without a manager or progress the player is ranked as having 0 trophies.
        var trophies = trophyRoadManager?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        // The comparison with true also sends a missing configuration to the unranked badge.
        if (GameConfig.TrophyRoadRankConfig?.TryGetRankForTrophyAmount(trophies, out var rank) == true)
            (trophyRoadRankView.RankIdentifier, trophyRoadRankView.SubRank) = GUIWidgetTrophyRoadRankBucket.BadgeOf(
                rank
            );
        else
            (trophyRoadRankView.RankIdentifier, trophyRoadRankView.SubRank) = ("NONE_0", 0);
    }

    public void OnProfileClick() => GUI.TryOpen<GUIWindowCustomization>();

    protected override void OnInitialize()
    {
        base.OnInitialize();
        (score, playerName, insignia) = (
            GetValue<IntValue>(ScoreValue),
            GetValue<StringValue>(NameValue),
            GetValue<StringValue>(InsigniaValue)
        );
        (currentProgress, maxProgress) = (GetValue<IntValue>(ProgressValue), GetValue<IntValue>(MaxProgressValue));
        scoreLabel = FindView<LabelView>("ScoreLabel");
        progress = FindView<ProgressView>("Progress");
        // The name label and the insignia sprite are found under the same name and told apart by
        // their view type.
        playerNameLabel = FindView<LabelView>("InsigniaParent");
        insigniaSprite = FindView<SpriteView>("InsigniaParent");
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        InitializeTrophyRoadRank();
        if (avatarWidget is not null)
        {
            // The avatar is initialised and opened before it is given the profile's skin.
            avatarWidget.Initialize(GUI, GUI);
            avatarWidget.Open();
            avatarWidget.SetProfileSkin();
        }
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        // The value events report only changes, so the present values are drawn by hand first.
        // This also catches up on changes made while the strip was closed.
        ShowScore(score?.Value ?? 0);
        ShowName(playerName?.Value);
        ShowInsignia(insignia?.Value);
        // The argument is ignored; the bar is worked out from both stored values.
        ShowProgress(0);
        InitializeTrophyRoadRank();
        if (!following)
        {
            following = true;
            score?.OnValueChanged += ShowScore;
            playerName?.OnValueChanged += ShowName;
            insignia?.OnValueChanged += ShowInsignia;
            currentProgress?.OnValueChanged += ShowProgress;
            maxProgress?.OnValueChanged += ShowProgress;
        }
        avatarWidget?.Open();
    }

    protected override void OnClose()
    {
        Unfollow();
        avatarWidget?.Close();
        base.OnClose();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        profileButton?.OnClickEvent += OnProfileClick;
        // Back from the look window, it wears what was chosen there.
        avatarWidget?.SetProfileSkin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        profileButton?.OnClickEvent -= OnProfileClick;
    }

    protected override void OnDispose(bool disposing)
    {
        // Covers a strip disposed of while still open; after a normal close it does nothing.
        Unfollow();
        base.OnDispose(disposing);
        avatarWidget?.Dispose();
    }

    private void Unfollow()
    {
        if (!following)
            return;
        following = false;
        score?.OnValueChanged -= ShowScore;
        playerName?.OnValueChanged -= ShowName;
        insignia?.OnValueChanged -= ShowInsignia;
        currentProgress?.OnValueChanged -= ShowProgress;
        maxProgress?.OnValueChanged -= ShowProgress;
    }

    /// <summary>
    /// Asks whether such a view exists before getting it, so that an absent one gives null.
    /// </summary>
    private T? FindView<T>(string name)
        where T : class, IView => HasView<T>(name) ? GetView<T>(name) : null;

    /// <summary>
    /// Inactive children count as well, so a view that is hidden at first is still found.
    /// </summary>
    private bool HasView<T>(string name)
        where T : class, IView => GetComponentsInChildren<T>(includeInactive: true).Any(view => view.Name == name);

    private void ShowScore(int value) => scoreLabel?.Text = $"{value}";

    private void ShowName(string? value) => playerNameLabel?.Text = value ?? "";

    private void ShowInsignia(string? value) => insigniaSprite?.SpriteName = value;

    /// <summary>
    /// Serves the changes of both current and maximum progress. The share needs the two together,
    /// so the single number an event brings is not enough.
    /// </summary>
    private void ShowProgress(int _) => progress?.Value = Share(currentProgress?.Value ?? 0, maxProgress?.Value ?? 0);
}
