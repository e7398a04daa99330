namespace Qel.GUI;

/// <summary>The first choice of a blaster, which is made for the player when its bar has run out.</summary>
public class GUIWidgetSelectStartWeapon : StartChoiceWidget
{
    private const float FingerDelay = 0.5f;

    public required SceneObject mivrotTutorialFinger { get; init; }

    protected override void OnInitialize()
    {
        mivrotTutorialFinger.Active = false;
        base.OnInitialize();
        if (gameMode is not null)
            progressBar.duration = gameMode.StartingBlasterSelectionDuration;
    }

    protected override void Schedule(float opening, float end)
    {
        Routine.After(end, chooseBlasterWidget.ClickFirstAvailable, Object);
        if (gameMode!.Definition.Traits.StartBlasterFinger && MatchData.TutorialBlasterFinger.ValueOr(false))
            Routine.After(opening + FingerDelay, () => mivrotTutorialFinger.Active = true, Object);
    }
}
