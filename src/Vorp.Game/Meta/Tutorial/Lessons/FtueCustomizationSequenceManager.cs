/*
 * Steps drive this lesson by index: entering or leaving one sets whether taps reach the screen,
 * and a tap that a step catches is carried out here by script.
 */
using Qel.Analytics;
using Qel.GUI;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>Opens the customisation from the profile and puts the player in the name field.</summary>
public sealed class FtueCustomizationSequenceManager : FtueLessonSequenceManager
{
    public const int ProfileClick = 2;
    public const int InputClick = 3;
    public const int ReturnClick = 6;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        // A step without a case keeps the input state it finds: 3 stays blocked from step 2.
        switch (index)
        {
            case 0:
            case 4:
                AllowInput(true);
                break;
            case 1:
            case ProfileClick:
                AllowInput(false);
                break;
        }
    }

    public override void OnClick()
    {
        switch (Index)
        {
            case ProfileClick:
                Analytics?.CustomizationStart();
                GUI.OrNull()?.Open<GUIWindowCustomization>();
                break;
            case InputClick:
                Analytics?.NameChange();
                // Without an anchor or a text field under it, nothing is focused, yet the lesson
                // still stops.
                Anchor?.GetComponentInChildren<Qel.Engine.UI.TextField>(includeInactive: true)?.IsFocused = true;
                Stop();
                break;
            case ReturnClick:
                Analytics?.AvatarChange();
                break;
        }
    }

    public override void OnSequenceExit(int index)
    {
        // Takes back what entering step 4 allowed, so step 5 starts with taps blocked.
        if (index == 4)
            AllowInput(false);
    }
}
