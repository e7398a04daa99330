namespace Qel.GUI;

/// <summary>An entry of a list of which one is chosen at a time.</summary>
public interface ISelectableItem
{
    void Select();

    void Deselect();

    /// <summary>Whether a press may choose the item.</summary>
    bool CanSelect { get; }
}
