using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// The element that a view draws its picture into, found on the view's object when first asked for, and the box that
/// pictures are fitted into: unless set, the size that the element had at first.
/// </summary>
public sealed class FittedPicture<T>(Component owner)
    where T : Element
{
    public T Element => field ??= owner.Object.Require<T>();

    public Vector2 MaxSize
    {
        get => field == Vector2.Zero ? field = Element.Size : field;
        set;
    }
}
