namespace Qel.GUI;

/// <summary>The rarity of an item.</summary>
public abstract class GUIRarityView : View, IRarityView
{
    public virtual string? Rarity { get; set; }
}

/// <inheritdoc cref="GUIRarityView"/>
public interface IRarityView : IView
{
    string? Rarity { get; set; }
}
