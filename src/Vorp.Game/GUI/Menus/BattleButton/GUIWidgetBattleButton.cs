namespace Qel.GUI;

/// <summary>The battle button for windows other than the main menu. In a party of two or more it only says "ready".</summary>
public sealed class GUIWidgetBattleButton : Widget
{
    public required BattleButtonCore Core { get; init; }

    public void BattleButton_OnClick()
    {
        if (!Core.AcceptClick())
            return;
        // Alone in a lobby there is nobody to wait for, so the click starts the match as it does outside one.
        if (BattleButtonCore.Lobby is not { lobbyMembers.Count: > 1 })
            BattleButtonCore.EnterGame();
        else
            BattleButtonCore.ToggleReady();
    }

    protected override void OnEnable() => Core.Attach(BattleButton_OnClick);

    protected override void OnDisable() => Core.Detach(BattleButton_OnClick);
}
