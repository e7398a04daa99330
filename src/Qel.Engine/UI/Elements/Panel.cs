namespace Qel.Engine.UI;

/// <summary>An element whose depth is a layer of the whole canvas, and which can clip what is under it.</summary>
public class Panel : Element
{
    /// <summary>Hides, and keeps the pointer from, whatever lies outside <see cref="ClipArea"/>.</summary>
    public bool Clips { get; set; }

    /// <summary>The distance inside the left and right, and the top and bottom sides over which things fade out.</summary>
    public Vector2 Softness { get; set; }

    /// <summary>Shifts the clip against the children. A scroll area keeps it opposite to the object's position.</summary>
    public Vector2 ClipOffset { get; set; }

    /// <summary>The window through which the children are seen, in the object's own space.</summary>
    public Rect ClipArea => Rect.Between(Area.Min + ClipOffset, Area.Max + ClipOffset);

    internal override Rect Frame => ClipArea;

    /// <summary>Whether any part of an element, or with <paramref name="wholly"/> all of it, is inside the clip.</summary>
    public bool Shows(Element element, bool wholly = false)
    {
        var (area, clip) = (AreaOf(element), ClipArea);
        var (low, high) = wholly ? (area.Min + new Vector2(0.5f), area.Max - new Vector2(0.5f)) : (area.Max, area.Min);
        return low.X > clip.Min.X && low.Y > clip.Min.Y && high.X < clip.Max.X && high.Y < clip.Max.Y;
    }

    /// <summary>The upright box round an element under this panel, in the panel's own space.</summary>
    public Rect AreaOf(Element element)
    {
        var transform = Matrix3x2.Identity;
        for (var step = element.Object; step is not null && step != Object; step = step.Parent)
            transform *= Stage.LocalTransform(step);
        return Enclose(element.Frame, transform);
    }
}
