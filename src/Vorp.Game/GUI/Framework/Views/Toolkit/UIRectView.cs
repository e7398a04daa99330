/*
 * Reads and writes the geometry of one element. The setters of X, Y, Width and Height each read
 * the other three and go through Set, which writes place and size together. Without an element,
 * writes do nothing and reads give 0 for alpha and the type's lowest value for the rest.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The alpha, depth, place and size of an element. A panel's place is that of its clip.</summary>
public class UIRectView : RectView
{
    public Element? rect
    {
        get => field ??= GetComponent<Element>();
        init;
    }

    public override float Alpha
    {
        get => rect?.Alpha ?? 0f;
        set => rect?.Alpha = value;
    }

    public override int Depth
    {
        get => rect?.Depth ?? int.MinValue;
        set => rect?.Depth = value;
    }

    public override float X
    {
        get => Place.X;
        set => Set(value, Y, Width, Height);
    }

    public override float Y
    {
        get => Place.Y;
        set => Set(X, value, Width, Height);
    }

    public override float Width
    {
        get => rect?.Width ?? float.MinValue;
        set => Set(X, Y, value, Height);
    }

    public override float Height
    {
        get => rect?.Height ?? float.MinValue;
        set => Set(X, Y, Width, value);
    }

    /// <summary>
    /// Has to branch as Set does: the setter of X writes back the Y read here, so a mismatch would
    /// move the element on the other axis.
    /// </summary>
    private Vector2 Place =>
        rect is Panel panel ? panel.ClipOffset : rect?.Object.LocalPosition.AsVector2() ?? new Vector2(float.MinValue);

    public override void Set(float x, float y, float width, float height)
    {
        // A panel moves by its clip offset while its object stays put; any other element moves its
        // object, which keeps its Z.
        if (rect is Panel panel)
            panel.ClipOffset = new Vector2(x, y);
        else
            rect?.Object.LocalPosition = new Vector3(x, y, rect.Object.LocalPosition.Z);
        rect?.Size = new Vector2(width, height);
    }
}
