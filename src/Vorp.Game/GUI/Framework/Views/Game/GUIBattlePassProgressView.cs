namespace Qel.GUI;

/// <summary>Season-pass points, and what they were given for.</summary>
public abstract class GUIBattlePassProgressView : View, IBattlePassProgressView
{
    public virtual string? PointSource { get; set; }

    public virtual int PointAmount { get; set; }
}

/// <inheritdoc cref="GUIBattlePassProgressView"/>
public interface IBattlePassProgressView : IView
{
    string? PointSource { get; set; }

    int PointAmount { get; set; }
}
