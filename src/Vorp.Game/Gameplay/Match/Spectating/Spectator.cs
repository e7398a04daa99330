/*
 * Turns local key and mouse input into view changes on a camera rig. Initialize has to run before
 * input counts: it offers the third-person and scenic states, enters the scenic one and starts the
 * updates. Space goes through SetNextState to another state, while the mouse buttons send a
 * message that the current state turns into a step of 1 or -1.
 */
using Qel.Engine.Input;
using Qel.Spectating.States;

namespace Qel.Spectating;

/// <summary>The camera rig of somebody who watches. Space changes the kind of view; the mouse buttons step through it.</summary>
public sealed class Spectator : SpectatorStateMachine
{
    public required SpectatorView View { get; init; }

    public Connection? Connection { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        // A second call would add the states again and throw the viewer back to the scenic
        // cameras.
        if (IsInitialized)
            return;
        AddAllowedStates(new ThirdpersonSpectatorState(), new SceneSpectatorState());
        ChangeState<SceneSpectatorState>();
        StartUpdate();
        IsInitialized = true;
    }

    public void SetNextView() => SendMessageToCurrentState((int)SpectatorStateMessage.Next, isReplay: false, 0);

    public void SetPreviousView() => SendMessageToCurrentState((int)SpectatorStateMessage.Previous, isReplay: false, 0);

    protected override void Update()
    {
        if (!IsInitialized)
            return;
        if (Keyboard.WasPressed(Key.Space))
            SetNextState();
        if (Mouse.WasPressed(MouseButton.Left))
            SetNextView();
        if (Mouse.WasPressed(MouseButton.Right))
            SetPreviousView();
    }
}
