namespace Qel.GUI.Views;

/// <summary>The area in which a finger looks about.</summary>
public abstract class TouchAreaView : View, ITouchAreaView;

/// <inheritdoc cref="TouchAreaView"/>
public interface ITouchAreaView : IView;
