namespace Qel.GUI;

/// <summary>The wait for a mode whose configuration says how many play: the mode whose own wait it is.</summary>
public abstract class ConfiguredStartWidget(int usualPlayers) : GUIWidgetGemGrabStart
{
    protected override void OnInitialize()
    {
        base.OnInitialize();
        var mode = ModeDefinitions.OwnerOfWaitingWidget(GetType());
        maxPlayers = ModeEntries.Find(mode.Key)?.MaxPlayers ?? usualPlayers;
        SetPlayerCount(1);
    }
}
