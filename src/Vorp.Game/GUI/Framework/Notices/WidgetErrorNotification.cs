namespace Qel.GUI.Widgets;

/// <summary>A notice that only its button gets past: Escape reaches neither it nor what is behind it.</summary>
public class WidgetErrorNotification : NoticeWidget
{
    protected override void OnEnable() => BackKey.Claim(this, null);
}
