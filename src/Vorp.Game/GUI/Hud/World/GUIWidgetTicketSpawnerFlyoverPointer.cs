namespace Qel.GUI;

/// <summary>Marks the machine that gives out gems while the camera flies over the map. It keeps one size throughout.</summary>
public sealed class GUIWidgetTicketSpawnerFlyoverPointer : SpatialWidget
{
    /// <summary>Metres along the machine's x and y axes.</summary>
    public Vector2 textOffset { get; init; }

    public override void SetAnchor(SceneObject? target) => AnchorAbove(target, new(textOffset, 0));

    protected override void OnOpen()
    {
        SetAnchor(SceneDirector.Find<TicketSpawner>()?.Object);
        base.OnOpen();
    }

    // The battle can be entered before its map is up.
    protected override void Update()
    {
        if (!Target.IsAlive())
            SetAnchor(SceneDirector.Find<TicketSpawner>()?.Object);
        transformView?.Active = Target.IsAlive();
    }
}
