namespace Qel.GUI.Views;

/// <summary>A score, and how near it is to the limit.</summary>
public abstract class GUIScoreView : View, IScoreView
{
    public virtual int Limit { get; set; }

    public virtual int Amount { get; set; }

    public void SetLimit(int value) => Limit = value;

    public void SetAmount(int value) => Amount = value;
}

/// <inheritdoc cref="GUIScoreView"/>
public interface IScoreView : IView
{
    int Limit { get; set; }

    int Amount { get; set; }

    void SetLimit(int value);

    void SetAmount(int value);
}
