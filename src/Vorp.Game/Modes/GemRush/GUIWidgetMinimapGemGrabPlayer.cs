using Qel.Values;

namespace Qel.GUI;

/// <summary>A fighter of gem grab, with the gems that they carry; a carrier shows through walls.</summary>
public sealed class GUIWidgetMinimapGemGrabPlayer : GUIWidgetMinimapPlayer
{
    public LabelView? ticketLabelView { get; init; }

    private IntValue? tickets;
    private Vector3? lean;

    /// <summary>How near the map's edge, in the icon layer's units, the number leans back towards its middle.</summary>
    private const float EdgeReach = 24f;

    public override void Initialize(Character tracked)
    {
        tickets = tracked.GetValue<IntValue>("tickets");
        OnTicketsChanged(tickets?.Value ?? 0);
    }

    protected override void SubscribeEvents()
    {
        base.SubscribeEvents();
        tickets?.OnValueChanged += OnTicketsChanged;
    }

    protected override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        tickets?.OnValueChanged -= OnTicketsChanged;
    }

    private void OnTicketsChanged(int value)
    {
        if (ticketLabelView is null)
            return;
        if (ticketLabelView.Active != value > 0)
            ticketLabelView.Active = value > 0;
        ticketLabelView.Text = Math.Max(value, 0).ToString("###0");
    }

    public override void UpdateWidgetPosition(MinimapSettings settings)
    {
        base.UpdateWidgetPosition(settings);
        if (ticketLabelView?.Object is not { } number)
            return;
        // Counter-turned, so that the number reads upright on a turned map.
        number.LocalScale = settings.invert ? new Vector3(-1, -1, 1) : Vector3.One;
        // Beside the dot, on the side of the map's middle near its far edges, so that it stays on the plate.
        var side = lean ??= number.LocalPosition;
        var (at, map) = (Object.LocalPosition, settings.minimapBoundaries);
        number.LocalPosition = new(
            at.X > map.X + map.Width - EdgeReach ? -side.X : side.X,
            at.Y > map.Y + map.Height - EdgeReach ? -side.Y : side.Y,
            side.Z
        );
    }

    public override bool IsVisibleThroughWalls() => (tickets?.Value ?? 0) > 0;
}
