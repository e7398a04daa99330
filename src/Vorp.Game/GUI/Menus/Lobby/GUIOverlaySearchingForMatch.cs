/*
 * Counts a search's wait down by itself, frame by frame, while callers such as
 * MatchmakingStatusView set the status text and show or hide the timer.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>A search's status, and a countdown to its longest wait.</summary>
public sealed class GUIOverlaySearchingForMatch : Component
{
    private float _waitTime = 60;
    /// <summary>
    /// No countdown value is negative, so -1 makes the first Update write the label.
    /// </summary>
    private int shownSeconds = -1;

    public Label? timerText { get; init; }
    public Label? statusText { get; init; }
    public SceneObject? bgBlocker { get; init; }

    public void SetStatusText(string text) => statusText?.Text = text;

    public void SetTimer(bool active) => timerText?.Object.Active = active;

    public void SetBlocker(bool active) => bgBlocker?.Active = active;

    protected override void OnEnable()
    {
        SetBlocker(false);
        SetStatusText(LocManager.GetLocalizedKey("UI Root_SearchingForMatch Label"));
        _waitTime =
            DataRecord
                .Read<Qel.Matchmaking.MatchmakerSettings>(
                    ServerConfig.GetConfigValue("MATCHMAKER_CONFIG", (JsonNode?)null)
                )
                .MatchLaunchingTime
            ?? _waitTime;
    }

    protected override void Update()
    {
        _waitTime = MathF.Max(0, _waitTime - Time.Delta);
        // Rounding up keeps 00:00 for a wait that is fully spent: 59.2 left gives 60, written as
        // 01:00.
        var seconds = (int)MathF.Ceiling(_waitTime);
        if (seconds != shownSeconds)
            timerText?.Text = $"{seconds / 60:00}:{seconds % 60:00}";
        shownSeconds = seconds;
    }
}
