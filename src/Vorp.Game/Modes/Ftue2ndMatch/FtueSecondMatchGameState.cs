using Qel.GUI;
using Qel.Values;

namespace Qel;

/// <summary>
/// The guided team match of the second tutorial. The countdown holds until the lesson's talk is over and it calls
/// <see cref="StartMatch"/>; then the player is given the controls and the blasters.
/// </summary>
public class FtueSecondMatchGameState(Game game) : VorpWarGameState(game)
{
    /// <summary>Seconds between the camera drive's start and the controls.</summary>
    private const float ControlsDelay = 1.5f;

    /// <summary>The player has been handed the controls: the mode may count down the rest.</summary>
    public bool canStart { get; private set; }

    /// <summary>Raised when the camera drive before the match has ended.</summary>
    public static event Action? CameraDriveEnded;

    static FtueSecondMatchGameState() => EngineLoop.OnReset(() => CameraDriveEnded = null);

    public void StartMatch() => Game.StartRoutine(HandControlsOver());

    protected override void OnEnter()
    {
        canStart = false;
        base.OnEnter();
    }

    protected override void CreateGameModeUI()
    {
        base.CreateGameModeUI();
        SetPlayerStatusContentsActive(true);
    }

    protected override void AddWidgetsForGamemode()
    {
        AddStatusAndEnd();
        AddInteractableMessages();
        hudWidgets.AddWidget<GUIWidgetInputHelp>();
    }

    protected override IEnumerator<Wait> WaitCameraDriveToEndToShowPlayersWidget()
    {
        yield return Wait.Until(static () => SelectedMode is not null);
        var mode = SelectedMode!;
        while (mode.IsAlive() && mode.waitTimeLeft >= mode.TimeToEndCameraDriveBeforeMatch)
            yield return Wait.Frame;
        EnableCharacterCamera(0);
        AttachUiRootToCharacterCamera();
        CameraDriveEnded?.Invoke();
    }

    private IEnumerator<Wait> HandControlsOver()
    {
        // A root without screens plays all the same: there are no controls to hand over.
        if (Game.GetGameModule<GUIManager>() is null)
        {
            yield return Wait.Until(() => NetworkPlayerController.LocalPlayer is not null);
            canStart = true;
            yield break;
        }
        while (playerCharacter is null)
        {
            playerCharacter = values.GetValue<ObjectValue>("player").Value as PlayerCharacter;
            yield return Wait.Frame;
        }
        Game.StartRoutine(base.WaitCameraDriveToEndToShowPlayersWidget());
        yield return Wait.Seconds(ControlsDelay);
        canStart = true;
        gui.GetWidget<GUIWidgetInputController>()?.Open();
        gui.GetWidget<GUIWidgetKillfeed>()?.Close();
        OpenWeaponWidgets();
        yield return Wait.Frame;
    }
}
