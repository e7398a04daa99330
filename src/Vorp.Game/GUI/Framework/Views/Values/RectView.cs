/*
 * Holds a rectangle's values as plain properties; Set is empty and does not touch them, so a
 * subclass has to override it.
 */
namespace Qel.GUI.Views;

/// <summary>A rectangle.</summary>
public abstract class RectView : View
{
    public virtual float Alpha { get; set; }

    public virtual int Depth { get; set; }

    public virtual float Width { get; set; }

    public virtual float Height { get; set; }

    public virtual float X { get; set; }

    public virtual float Y { get; set; }

    public virtual void Set(float x, float y, float width, float height) { }
}
