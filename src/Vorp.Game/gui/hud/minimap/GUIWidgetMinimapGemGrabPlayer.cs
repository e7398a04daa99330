using Qel.Values;

namespace Qel.GUI;

/// <summary>A fighter of gem grab, with the gems that they carry; a carrier shows through walls.</summary>
public sealed class GUIWidgetMinimapGemGrabPlayer : GUIWidgetMinimapPlayer
{
    public LabelView? ticketLabelView { get; init; }

    private IntValue? tickets;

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
        // Counter-turned, so that the number reads upright on a turned map.
        ticketLabelView?.Object.LocalScale = settings.invert ? new Vector3(-1, -1, 1) : Vector3.One;
    }

    public override bool IsVisibleThroughWalls() => (tickets?.Value ?? 0) > 0;
}
