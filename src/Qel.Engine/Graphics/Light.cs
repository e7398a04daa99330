namespace Qel.Engine.Graphics;

/// <summary>
/// Light from far away that shines along its object's +z. The strongest is the sun, which casts the shadows, and the
/// next fills in; others have no effect. A scene without any has a warm afternoon sun.
/// </summary>
public sealed class Light : Component
{
    private static readonly List<Light> enabled = [];

    static Light() => EngineLoop.OnReset(enabled.Clear);

    internal static List<Light> Shining => enabled;

    public Color Color { get; set; } = Lighting.Sunlight;
    public float Intensity { get; set; } = 1f;

    protected override void OnEnable() => enabled.Add(this);

    protected override void OnDisable() => enabled.Remove(this);
}
