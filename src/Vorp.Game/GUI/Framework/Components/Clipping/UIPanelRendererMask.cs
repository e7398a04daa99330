using Qel.Engine.UI;

namespace Qel;

/// <summary>Tells where in the world the panel on its object shows models undimmed. It disables itself unless that clips.</summary>
public class UIPanelRendererMask : Component
{
    public Panel? Panel => field ??= GetComponent<Panel>();

    /// <summary>Min x, min y, max x and max y of the clip, less its soft edges.</summary>
    public Vector4 AreaClip { get; set; } = new(0f, 0f, 1f, 1f);

    public void Refresh()
    {
        if (Panel is not { Canvas: not null } panel)
        {
            AreaClip = new Vector4(0f, 0f, 1f, 1f);
            return;
        }
        var min = Object.ToWorldPoint(new Vector3(panel.ClipArea.Min + panel.Softness, 0f));
        var max = Object.ToWorldPoint(new Vector3(panel.ClipArea.Max - panel.Softness, 0f));
        AreaClip = new Vector4(min.X, min.Y, max.X, max.Y);
    }

    // A scroll area makes its panel clip only as it is created, which may be after this.
    protected override void OnCreate() => Enabled &= Panel is { Clips: true } || GetComponent<ScrollArea>() is not null;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();
}
