namespace Qel.GUI;

/// <summary>The result screen of the second tutorial match, from which the tutorial leads on.</summary>
public class GUIWidgetGemGrabEndFtue : GUIWidgetGemGrabEnd
{
    public override void BackToMenu() => OnBackPressed?.Invoke();

    protected override void InitializeAddFriendButtons()
    {
        foreach (var slot in Slots)
            slot.DisplayAddFriendButton(false);
    }
}
