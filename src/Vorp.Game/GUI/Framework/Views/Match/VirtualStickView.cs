namespace Qel.GUI.Views;

/// <summary>The on-screen stick.</summary>
public abstract class VirtualStickView : View, IVirtualStickView;

/// <inheritdoc cref="VirtualStickView"/>
public interface IVirtualStickView : IView;
