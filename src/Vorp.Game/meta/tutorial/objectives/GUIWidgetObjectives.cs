using Qel.Tutorial.Objectives;
using Qel.Tutorial.Objectives.UI;

namespace Qel.GUI;

/// <summary>The local player's objectives in the match, a row each; hidden while there are none.</summary>
public sealed class GUIWidgetObjectives : HUDWidget
{
    /// <summary>Where the rows go; shown only while it holds any.</summary>
    public required SceneObject list { get; init; }

    public required Template<ObjectiveView> row { get; init; }

    private readonly List<ObjectiveView> rows = [];

    protected override void OnOpen(object? args)
    {
        base.OnOpen(args);
        ShowRows();
    }

    // The objectives come after the match has begun, one request later: the list is made again when their number changes.
    protected override void Update()
    {
        if ((NetworkPlayerController.Instance.OrNull()?.Objectives.Count ?? 0) != rows.Count)
            ShowRows();
    }

    private void ShowRows()
    {
        foreach (var shown in rows)
            shown.Object.Destroy();
        rows.Clear();
        var objectives = NetworkPlayerController.Instance.OrNull()?.Objectives ?? [];
        foreach (var objective in objectives)
        {
            var view = row.Create(list);
            view.Initialize(objective);
            rows.Add(view);
        }
        list.Active = rows.Count > 0;
    }
}
