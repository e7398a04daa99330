namespace Qel.Engine.UI;

/// <summary>Base of components that take the pointer through the element on their object.</summary>
public abstract class PointerTarget : Component
{
    public Element Element => field ??= Object.Require<Element>();

    protected override void OnCreate() => Element.Hittable = true;
}
