namespace Qel.GUI;

/// <summary>The battle button for windows other than the main menu. In a lobby it only says "ready".</summary>
public sealed class GUIWidgetBattleButton : Widget
{
    public required BattleButtonCore Core { get; init; }

    public void BattleButton_OnClick()
    {
        if (!Core.AcceptClick())
            return;
        if (BattleButtonCore.Lobby is null)
            BattleButtonCore.EnterGame();
        else
            BattleButtonCore.ToggleReady();
    }

    protected override void OnEnable() => Core.Attach(BattleButton_OnClick);

    protected override void OnDisable() => Core.Detach(BattleButton_OnClick);
}
