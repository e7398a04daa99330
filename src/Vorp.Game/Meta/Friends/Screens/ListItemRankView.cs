using System.Globalization;

namespace Qel.GUI;

/// <summary>A row's place in its list. The first places may have looks of their own, named by the place.</summary>
public sealed class ListItemRankView : View
{
    public const string Default = "DEFAULT";

    public LabelView? rankLabelView { get; init; }
    public required StateObjectWrapper rankVisualState { get; init; }

    /// <summary>-1 for a row without a place.</summary>
    public void Initialize(int rank)
    {
        SetRank(rank);
        var state = rank.ToString(CultureInfo.InvariantCulture);
        rankVisualState.ActivateState(rank == -1 || !rankVisualState.HasState(state) ? Default : state);
    }

    public void SetRank(int rank) => rankLabelView?.Text = rank.ToString(CultureInfo.InvariantCulture);
}
