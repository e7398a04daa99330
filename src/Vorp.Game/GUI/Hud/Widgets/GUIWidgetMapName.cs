namespace Qel.GUI;

/// <summary>The banner with the map's name, during the camera's drive over it.</summary>
public class GUIWidgetMapName : HUDWidget
{
    public required LabelView labelView { get; init; }

    public string localizationFolder { get; init; } = "MULTIPLE_WORDS";

    protected override void OnOpen()
    {
        var map = SceneDirector.Active.Name.ToUpperInvariant();
        labelView.Text = LocManager.GetLocalizedKey($"{localizationFolder}/{map}", map);
        base.OnOpen();
    }
}
