namespace Qel.Engine.Graphics;

/// <summary>A scene's sky, ambient light and haze. The one enabled last holds; without any it is a clear day.</summary>
public sealed class Atmosphere : Component
{
    private static readonly List<Atmosphere> enabled = [];
    private static readonly Atmosphere clearDay = new();

    static Atmosphere() => EngineLoop.OnReset(enabled.Clear);

    public static Atmosphere Current => enabled is [.., var last] ? last : clearDay;

    public Color Zenith { get; set; } = new(0.22f, 0.55f, 0.96f);

    /// <summary>The lowest sky, and the colour of the haze.</summary>
    public Color Horizon { get; set; } = new(0.80f, 0.92f, 0.99f);

    /// <summary>The light that faces get from above, sun or no sun.</summary>
    public Color SkyLight { get; set; } = new(0.69f, 0.71f, 0.90f);

    /// <summary>The light that the ground throws back up.</summary>
    public Color GroundLight { get; set; } = new(0.84f, 0.73f, 0.68f);

    /// <summary>Metres at which haze begins.</summary>
    public float HazeStart { get; set; } = 25f;

    /// <summary>Metres at which haze hides everything.</summary>
    public float HazeEnd { get; set; } = 260f;

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
