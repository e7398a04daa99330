namespace Qel.Engine.UI;

/// <summary>Places the children of the element on its object. Without one they stay where they were put.</summary>
public abstract class Arrangement : Component
{
    /// <summary>Where the children sit in the room that they do not use.</summary>
    public Pivot Alignment { get; set; } = Pivot.Center;

    /// <summary>The element whose children are placed. An object that lacks one is given one that hugs them.</summary>
    public Element Element =>
        Object.GetComponent<Element>()
        ?? Object.AddComponent(new Element { WidthSizing = Sizing.Content, HeightSizing = Sizing.Content });

    protected override void OnCreate() => _ = Element;

    /// <summary>The length that the children need on an axis.</summary>
    internal abstract float Measure(Element owner, int axis);

    internal abstract void Arrange(Element owner, int axis);
}
