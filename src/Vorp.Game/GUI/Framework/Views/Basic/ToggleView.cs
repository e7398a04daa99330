namespace Qel.GUI;

/// <summary>Something that is on or off.</summary>
public abstract class ToggleView : View
{
    public virtual bool Value { get; set; }

    public virtual void Toggle(bool status) { }
}
