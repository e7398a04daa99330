namespace Qel.GUI;

/// <summary>Writes how a search stands into the searching-for-match overlay, for a scene to bind to its events.</summary>
public sealed class MatchmakingStatusView : Component
{
    public GUIOverlaySearchingForMatch? _matchMakingStatus { get; init; }

    public void Initialize() { }

    public void SetMessage(string text) => _matchMakingStatus?.SetStatusText(text);

    public void ShowTimer(bool show) => _matchMakingStatus?.SetTimer(show);

    public void DisplayStartingMatchMessage() => Display("StartingMatch_MSG", timer: false);

    public void DisplayFindingPlayersMessage() => Display("FindingPlayers_MSG", timer: true);

    public void DisplayGameServerAccessStarted() => Display("JoiningMatch_MSG", timer: false);

    private void Display(string key, bool timer)
    {
        SetMessage(Localization.Get(key) ?? "");
        ShowTimer(timer);
    }
}
