using Qel.GUI;
using Qel.Networking;

namespace Qel.Match.UI;

/// <summary>One running match in the browser: where its server is and its mode, and a button that joins it.</summary>
public sealed class Match : Component
{
    public required LabelView matchText { get; init; }

    public required ButtonView button { get; init; }

    public NetworkConnector? networkConnector { get; set; }

    /// <summary>Where the row tells how its join goes.</summary>
    public Action<string>? Report { get; set; }

    private MatchInfo? _match;

    protected override void OnEnable() => button.OnClickEvent += Connect;

    protected override void OnDisable() => button.OnClickEvent -= Connect;

    public void Initialize(MatchInfo match)
    {
        _match = match;
        matchText.Text = LocManager.GetFormattedLocalization(
            "MATCH_BROWSER_ROW",
            match.ServerAddress,
            match.ServerPort,
            match.Gamemode
        );
    }

    public void Connect()
    {
        if (_match is { } match)
            Report?.Invoke(DebugConsoleCommands.JoinAsGuest(match, text => Report?.Invoke(text)));
    }
}
