namespace Qel.GUI;

/// <summary>What both battle buttons share: the look of the mode and the party, the pause between clicks, and a party's start.</summary>
public sealed class BattleButtonCore
{
    /// <summary>Real seconds after a click in which another is ignored.</summary>
    private const float Cooldown = 1;

    private double lastClick = double.NegativeInfinity;

    public required ButtonView battleButton { get; init; }

    /// <summary>"DEFAULT", "LOBBY_READY" and "LOBBY_UNREADY".</summary>
    public required StateObjectWrapper buttonVisualStates { get; init; }

    /// <summary>A state for each mode's name.</summary>
    public required StateObjectWrapper gameModeView { get; init; }

    public SceneObject? isEventAndCompletedVisuals { get; init; }

    public static string ChosenMode => Profile?.PreferredGameMode ?? "";

    private static ProfileManager? Profile => Game.FindModule<ProfileManager>();

    public static void EnterGame() => SceneDirector.Find<MatchStartBehaviour>()?.TryStartMatch();

    public void Attach(Action click)
    {
        battleButton.OnClickEvent += click;
        Profile?.OnPreferredGameModeChanged += OnPreferenceChanged;
        Refresh();
    }

    public void Detach(Action click)
    {
        battleButton.OnClickEvent -= click;
        Profile?.OnPreferredGameModeChanged -= OnPreferenceChanged;
    }

    /// <summary>False for a click that follows the last accepted one too closely.</summary>
    public bool AcceptClick()
    {
        if (Time.Real <= lastClick + Cooldown)
            return false;
        lastClick = Time.Real;
        return true;
    }

    // The crown marks a live event whose medal road is done; no other mode has one.
    public void OnPreferenceChanged(string mode)
    {
        gameModeView.ActivateState(mode);
        isEventAndCompletedVisuals?.Active = false;
    }

    private void Refresh()
    {
        OnPreferenceChanged(ChosenMode);
        buttonVisualStates.ActivateState("DEFAULT");
    }
}
