namespace Qel.Engine.UI;

/// <summary>The mouse or one finger. The record stays current for as long as the finger is down, so it can be kept.</summary>
public sealed class Pointer(int id)
{
    public const int MouseId = -1;

    /// <summary><see cref="MouseId"/>, or the touch's id.</summary>
    public int Id { get; } = id;

    /// <summary>Window pixels from the bottom left corner.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Canvas units.</summary>
    public Vector2 Position => Canvas.FromScreen(ScreenPosition);

    /// <summary>This frame's travel in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where on the canvas it last went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    public bool IsDown { get; internal set; }

    /// <summary>The foremost hittable object under it.</summary>
    public SceneObject? Over { get; internal set; }

    /// <summary>The object that it went down on, until it has been released.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that took its drag. A press that became a drag ends without a click.</summary>
    public SceneObject? Dragged { get; internal set; }

    internal bool MayDrag;
}
