namespace Qel.GUI.Views;

/// <summary>A rating in whole steps.</summary>
public abstract class GUIBasicNodeStatView : View, IBasicNodeStatView
{
    public virtual int Amount { get; set; }
}

/// <inheritdoc cref="GUIBasicNodeStatView"/>
public interface IBasicNodeStatView : IView
{
    int Amount { get; set; }
}
