namespace Qel.Engine.Graphics;

/// <summary>A strip through some points that turns its face to the viewer.</summary>
public abstract class Ribbon() : EffectRenderer(EffectMaterials.Streak)
{
    /// <summary>Metres, whatever the object's scale.</summary>
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The width from the start at 0 to the end at 1, in place of the two widths.</summary>
    public Curve? WidthCurve { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            var box = Bounds.Around(Count > 0 ? PointAt(0).Position : Object.Position, Vector3.Zero);
            for (var index = 0; index < Count; index++)
            {
                var (position, along) = PointAt(index);
                box = box.Including(Bounds.Around(position, new Vector3(WidthAt(along))));
            }
            return box;
        }
    }

    protected abstract int Count { get; }

    public override void Write(EffectGeometry geometry, in Viewpoint eye)
    {
        for (var index = 0; index < Count && Count > 1; index++)
        {
            var (position, along) = PointAt(index);
            var heading = PointAt(Math.Min(index + 1, Count - 1)).Position - PointAt(Math.Max(index - 1, 0)).Position;
            var halfWidth = EffectGeometry.Across(position, heading, eye) * WidthAt(along) / 2f;
            geometry.Rung(position, halfWidth, Color.Lerp(StartColor, EndColor, along), along, joined: index > 0);
        }
    }

    /// <summary>A point in the world, and how far it is from the start at 0 to the end at 1.</summary>
    protected abstract (Vector3 Position, float Along) PointAt(int index);

    private float WidthAt(float along) => WidthCurve?.Evaluate(along) ?? float.Lerp(StartWidth, EndWidth, along);
}
