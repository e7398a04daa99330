namespace Qel.GUI;

/// <summary>Marks a grid.</summary>
public abstract class GridView : View, IGridView;

/// <inheritdoc cref="GridView"/>
public interface IGridView : IView;
