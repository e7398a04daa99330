using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>
/// The root of a user interface: at least 1920 by 1080 units with the origin in the middle and y up, grown on one axis
/// to the window's shape. It covers the window wherever its object is, and makes that object two world units high.
/// </summary>
public sealed class Canvas : Panel
{
    private static readonly List<Canvas> all = [];

    private float scaledFor;

    static Canvas()
    {
        EngineLoop.OnReset(all.Clear);
        EngineLoop.On(FramePhase.Layout, Stage.Frame);
        Pointers.Listen();
        Focus.Listen();
    }

    public static Vector2 DesignSize => new(1920f, 1080f);

    /// <summary>The enabled canvases, oldest first.</summary>
    public static IReadOnlyList<Canvas> All => all;

    /// <summary>
    /// The elements that the latest frame laid out to be seen, topmost first, as a person at the screen sees them: what
    /// covers another comes before it.
    /// </summary>
    public static IEnumerable<Element> Seen
    {
        get
        {
            for (var i = Stage.Shown.Count - 1; i >= 0; i--)
                yield return Stage.Shown[i];
        }
    }

    /// <summary>Window pixels to a canvas unit.</summary>
    public static float PixelsPerUnit => MathF.Min(Screen.Width / DesignSize.X, Screen.Height / DesignSize.Y);

    /// <summary>The window's size in canvas units.</summary>
    public static Vector2 Extent => Screen.Size / PixelsPerUnit;

    /// <summary>From window pixels, counted from the bottom left corner, to canvas units.</summary>
    public static Vector2 FromScreen(Vector2 pixel) => (pixel - Screen.Size / 2) / PixelsPerUnit;

    public static Vector2 ToScreen(Vector2 point) => point * PixelsPerUnit + Screen.Size / 2;

    /// <summary>Lays out every canvas now, as is done anyway after each frame's updates.</summary>
    public static void LayOutAll() => Stage.Build();

    /// <summary>Adds every canvas, as last laid out, to a list. This is done for the window's list in each frame.</summary>
    public static void Draw(DrawList list) => Stage.Draw(list);

    /// <summary>The world position that an object under this canvas needs to appear at a window pixel.</summary>
    public Vector3 ScreenToWorld(Vector2 pixel) =>
        Vector3.Transform(new Vector3(FromScreen(pixel), 0f), Object.LocalToWorld);

    /// <summary>The window pixel at which an object under this canvas appears.</summary>
    public Vector2 WorldToScreen(Vector3 position) => ToScreen(Object.ToLocalPoint(position).AsVector2());

    protected override void OnEnable()
    {
        base.OnEnable();
        all.Add(this);
        MatchScreen();
    }

    protected override void OnDisable() => all.Remove(this);

    internal void MatchScreen()
    {
        Size = Extent;
        if (scaledFor != Height)
            Object.LocalScale = new Vector3(2f / (scaledFor = Height));
    }
}
