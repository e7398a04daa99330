namespace Qel.GUI;

/// <summary>A rank of the trophy road.</summary>
public abstract class GUITrophyRoadRankView : View, ITrophyRoadRankView
{
    public virtual string? RankIdentifier { get; set; }

    public virtual int SubRank { get; set; }
}

/// <inheritdoc cref="GUITrophyRoadRankView"/>
public interface ITrophyRoadRankView : IView
{
    string? RankIdentifier { get; set; }

    int SubRank { get; set; }
}
