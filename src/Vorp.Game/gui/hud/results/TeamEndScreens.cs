namespace Qel.GUI;

/// <summary>The result screen of team war.</summary>
public class GUIWidgetVorpWarEnd : GUIWidgetGemGrabEnd;

/// <summary>The result screen of siege, with each team's points.</summary>
public class GUIWidgetSiegeEnd : GUIWidgetGemGrabEnd;

/// <summary>The result screen of random event. Like team war's, it leads on to the page of what the match paid.</summary>
public class GUIWidgetRandomEventEnd : GUIWidgetGemGrabEnd;

/// <summary>The result screen of the duel.</summary>
public class GUIWidgetDuelEnd : GUIWidgetGemGrabEnd;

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
