namespace Qel.GUI;

/// <summary>The result screen of payload; its next button goes back to the menu.</summary>
public class GUIWidgetPayloadEnd : CoopEndScreen
{
    public override void NextButton() => BackToMenu();
}
