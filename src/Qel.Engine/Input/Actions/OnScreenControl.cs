namespace Qel.Engine.Input;

/// <summary>
/// A widget that stands in for a key or a stick by writing into the control at a path. A path with no control, or with
/// one of the other value type, takes nothing. Hiding the widget lets go of what it held.
/// </summary>
public abstract class OnScreenControl : Component
{
    private InputControl? written;

    public abstract string ControlPath { get; }

    protected void Send(float value) => Send(new Vector2(value, 0f), toButton: true);

    protected void Send(Vector2 value) => Send(value, toButton: false);

    protected override void OnDisable()
    {
        written?.Send(Vector2.Zero);
        written = null;
    }

    private void Send(Vector2 value, bool toButton)
    {
        if (ControlPaths.Find(ControlPath) is { } control && (control.Kind == ControlKind.Button) == toButton)
            (written = control).Send(value);
    }
}
