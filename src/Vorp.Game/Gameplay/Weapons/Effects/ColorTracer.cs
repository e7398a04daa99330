/*
 * Tints a tracer by overriding the tint property on each listed renderer. Tracers are reused, so
 * taking one from the pool puts the default tint back; a hit tint has to be set after that.
 */
namespace Qel.Weapons;

/// <summary>A tracer with one tint for a hit and another for anything else.</summary>
public sealed class ColorTracer : Tracer
{
    public required IReadOnlyList<Renderer> _renderers { get; init; }
    public Rgba _defaultColor { get; init; } = Rgba.White;
    public Rgba _hitColor { get; init; } = Rgba.White;

    public void SetDefault() => SetColor(_defaultColor);

    public void SetHit() => SetColor(_hitColor);

    public void SetColor(Rgba color)
    {
        foreach (var part in _renderers)
            part.PropertyOverrides.SetColor(PropertyId.TintColor, color.ToColor());
    }

    public override void OnGetFromPool()
    {
        base.OnGetFromPool();
        SetDefault();
    }
}
