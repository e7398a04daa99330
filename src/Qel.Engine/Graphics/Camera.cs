namespace Qel.Engine.Graphics;

/// <summary>
/// Draws the layers in its mask over the whole window, looking along its object's +z. Viewport points run from 0 to 1
/// and screen points in window pixels, both from the bottom left corner, with z the distance ahead of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The tag of the object that <see cref="Main"/> looks for.</summary>
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> enabled = [];

    static Camera() => EngineLoop.OnReset(enabled.Clear);

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => enabled;

    /// <summary>The enabled camera with the main tag; of several, the one enabled last.</summary>
    public static Camera? Main => enabled.FindLast(static camera => camera.Object.Tag == MainTag);

    /// <summary>Vertical degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool IsOrthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;

    /// <summary>One bit for each layer that it draws.</summary>
    public int CullingMask { get; set; } = ~0;
    public Backdrop Backdrop { get; set; }
    public Color BackdropColor { get; set; } = Color.Black;

    /// <summary>Base cameras with a higher priority are drawn later.</summary>
    public int Priority { get; set; }

    /// <summary>An overlay camera has no backdrop, and draws only as part of a base camera's <see cref="Stack"/>.</summary>
    public bool IsOverlay { get; set; }

    /// <summary>The overlay cameras drawn after this one, in order, each in front of all that came before.</summary>
    public List<Camera> Stack { get; } = [];

    /// <summary>
    /// <see cref="DrawList.Main"/> is drawn straight after this camera, so later cameras draw over it. Without such a
    /// camera it is drawn last.
    /// </summary>
    public bool ShowsDrawList { get; set; }

    public float Aspect => Screen.Aspect;

    public Viewpoint Viewpoint =>
        new(
            Object.Position,
            Object.Rotation,
            IsOrthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(
                    OrthographicSize * 2f * Aspect,
                    OrthographicSize * 2f,
                    Near,
                    Far
                )
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Radians, Aspect, Near, Far)
        );

    private float Radians => float.DegreesToRadians(Math.Clamp(FieldOfView, 0.1f, 179f));

    /// <summary>Lists the cameras that show in this frame, first drawn first. Those under a later backdrop are left out.</summary>
    public static void CollectDrawOrder(List<Camera> order)
    {
        order.Clear();
        foreach (var camera in enabled)
        {
            if (camera.IsOverlay)
                continue;
            var place = order.Count;
            while (place > 0 && order[place - 1].Priority > camera.Priority)
                place--;
            order.Insert(place, camera);
        }
        order.RemoveRange(0, Math.Max(0, order.FindLastIndex(static camera => camera.Backdrop != Backdrop.Nothing)));
        for (var index = order.Count - 1; index >= 0; index--)
        {
            var place = index + 1;
            foreach (var overlay in order[index].Stack)
            {
                if (overlay.IsOverlay && overlay.IsActiveAndEnabled)
                    order.Insert(place++, overlay);
            }
        }
    }

    /// <summary>Half the width and height of what it sees at a distance.</summary>
    public Vector2 HalfExtentsAt(float distance) =>
        new Vector2(Aspect, 1f) * (IsOrthographic ? OrthographicSize : distance * MathF.Tan(Radians / 2f));

    /// <summary>A point behind a perspective camera has a negative z, and comes out mirrored.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point - Object.Position, Quaternion.Conjugate(Object.Rotation));
        var half = HalfExtentsAt(local.Z == 0f ? 1e-6f : local.Z);
        return new Vector3(0.5f + local.X / half.X / 2f, 0.5f + local.Y / half.Y / 2f, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = (new Vector2(point.X, point.Y) * 2f - Vector2.One) * HalfExtentsAt(point.Z);
        return Object.Position + Vector3.Transform(new Vector3(across, point.Z), Object.Rotation);
    }

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector3 ViewportToScreen(Vector3 point) => point * new Vector3(Screen.Size, 1f);

    public Vector3 ScreenToViewport(Vector3 point) => point / new Vector3(Screen.Size, 1f);

    /// <summary>The ray that starts on the near plane and is seen as a single point.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var origin = ViewportToWorld(new Vector3(point, Near));
        return new Ray(origin, Vector3.Normalize(ViewportToWorld(new Vector3(point, Near + 100f)) - origin));
    }

    public Ray ScreenToRay(Vector2 point) => ViewportToRay(point / Screen.Size);

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
