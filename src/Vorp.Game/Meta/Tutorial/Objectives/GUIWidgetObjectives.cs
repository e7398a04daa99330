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

    protected override void OnOpen()
    {
        base.OnOpen();
        ShowRows();
    }

    // The objectives come after the match has begun, one request later, and go with the match's objects as it ends:
    // the list is made again when the number of those still there changes.
    protected override void Update()
    {
        if (Standing().Count() != rows.Count)
            ShowRows();
    }

    private static IEnumerable<Objective> Standing() =>
        (NetworkPlayerController.Instance.OrNull()?.Objectives ?? []).Where(objective => objective.IsAlive());

    private void ShowRows()
    {
        foreach (var shown in rows)
            shown.Object.Destroy();
        rows.Clear();
        foreach (var objective in Standing())
        {
            var view = row.Create(list);
            view.Initialize(objective);
            rows.Add(view);
        }
        list.Active = rows.Count > 0;
    }
}
