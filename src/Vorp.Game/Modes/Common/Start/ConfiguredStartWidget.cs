namespace Qel.GUI;

/// <summary>The wait for a mode whose configuration says how many play: the mode whose own wait it is.</summary>
public abstract class ConfiguredStartWidget(int usualPlayers) : GUIWidgetGemGrabStart
{
    protected override void OnInitialize()
    {
        base.OnInitialize();
        var mode = ModeDefinitions.OwnerOfWaitingWidget(GetType());
        TakePlayerLimit(ModeEntries.Find(mode.Key)?.MaxPlayers ?? usualPlayers);
        SetPlayerCount(1);
    }

    /// <summary>Keeps the configured count of players; here as the maximum that the label shows.</summary>
    protected virtual void TakePlayerLimit(int limit) => maxPlayers = limit;
}
