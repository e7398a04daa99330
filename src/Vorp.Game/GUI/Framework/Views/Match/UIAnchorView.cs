using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Ties an element to another, pins it over an object or a point of the world, or turns it towards one.</summary>
public class UIAnchorView : AnchorView
{
    private Vector3? anchoredPosition;
    private Camera? camera;
    private SceneObject? from;
    private Vector3? lookAtPosition;
    private WorldPin? pin;

    /// <summary>A pin over an object slides back inside the window near its edges, so that its words are seen whole.</summary>
    public bool KeepsInside { get; init; }

    /// <summary>When the view updates by itself.</summary>
    public enum AnchorUpdate
    {
        None = -1,
        OnEnable,
        OnUpdate,
        OnStart,
        OnLateUpdate,
    }

    public Element? rect
    {
        get => field ??= GetComponent<Element>();
        init;
    }

    public AnchorUpdate updateAnchors { get; init; } = AnchorUpdate.None;

    public override int Top
    {
        get => OffsetOf(Sides.Top);
        set => rect?.Anchors = Sides with { Top = Moved(Sides.Top, value) };
    }

    public override int Bottom
    {
        get => OffsetOf(Sides.Bottom);
        set => rect?.Anchors = Sides with { Bottom = Moved(Sides.Bottom, value) };
    }

    public override int Left
    {
        get => OffsetOf(Sides.Left);
        set => rect?.Anchors = Sides with { Left = Moved(Sides.Left, value) };
    }

    public override int Right
    {
        get => OffsetOf(Sides.Right);
        set => rect?.Anchors = Sides with { Right = Moved(Sides.Right, value) };
    }

    public override bool IsAnchored => rect?.Anchors is not null || pin is not null || anchoredPosition is not null;

    private Anchors Sides => rect?.Anchors ?? default;

    /// <summary>The rotation that makes something drawn pointing up point at a place, as seen by whoever faces forward.</summary>
    public static Quaternion Bearing(SceneObject from, Vector3 point)
    {
        var (forward, way) = (from.Forward.XZ(), (point - from.Position).XZ());
        if (way.Length() <= 1e-5f)
            return Quaternion.Identity;
        var yaw = MathF.Atan2(way.X, way.Y) - MathF.Atan2(forward.X, forward.Y);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -yaw);
    }

    /// <summary>Covers the target if that is an element, and otherwise stays over it wherever it is in the world.</summary>
    public override void SetAnchor(SceneObject? target)
    {
        ResetAnchor();
        if (!target.IsAlive())
            return;
        if (target.GetComponent<Element>() is { } element)
            rect?.Anchors = Anchors.Cover(target: element);
        else
            pin = Object.AddComponent(new WorldPin { Target = target, KeepsInside = KeepsInside });
    }

    public override void SetAnchor(Vector3 worldPosition, Camera? camera)
    {
        ResetAnchor();
        (anchoredPosition, this.camera) = (worldPosition, camera);
    }

    public override void SetLookAt(SceneObject from, Vector3 position)
    {
        ResetAnchor();
        (this.from, lookAtPosition) = (from, position);
    }

    public override void ResetAnchor()
    {
        rect?.Anchors = null;
        pin?.DestroyNow();
        (pin, anchoredPosition, lookAtPosition, camera, from) = (null, null, null, null, null);
    }

    /// <summary>Anchors to objects need no update: the toolkit applies them after each frame's updates.</summary>
    public override void UpdateAnchor()
    {
        if (IsDestroyed || rect is null)
            return;
        if (anchoredPosition is { } point)
        {
            var depth = Object.LocalPosition.Z;
            Object.LocalPosition = Vector3.Zero;
            if (camera.IsAlive())
                WorldPin.Place(Object, point, camera);
            var place = Object.LocalPosition;
            Object.LocalPosition = new(MathF.Floor(place.X + 0.5f), MathF.Floor(place.Y + 0.5f), depth);
        }
        if (lookAtPosition is { } target && from.IsAlive())
            Object.LocalRotation = Bearing(from, target);
    }

    protected override void OnEnable() => UpdateAt(AnchorUpdate.OnEnable);

    protected override void Start() => UpdateAt(AnchorUpdate.OnStart);

    protected override void Update() => UpdateAt(AnchorUpdate.OnUpdate);

    protected override void LateUpdate() => UpdateAt(AnchorUpdate.OnLateUpdate);

    private static int OffsetOf(AnchorLine? line) => (int)(line?.Offset ?? 0);

    private static AnchorLine? Moved(AnchorLine? line, int offset) =>
        line is { } tied ? tied with { Offset = offset } : null;

    private void UpdateAt(AnchorUpdate moment)
    {
        if (updateAnchors == moment)
            UpdateAnchor();
    }
}
