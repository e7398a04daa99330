namespace Qel.GUI.Widgets;

/// <summary>Base of the pop-ups that their cross or Escape closes.</summary>
public class WidgetGenericNotification : NoticeWidget
{
    public ButtonView? closeButtonView { get; init; }

    protected override void OnOpen()
    {
        closeButtonView?.OnClickEvent += Close;
        base.OnOpen();
    }

    protected override void OnClose()
    {
        closeButtonView?.OnClickEvent -= Close;
        base.OnClose();
    }

    protected override void OnEnable() => BackKey.Claim(this, Close);
}
