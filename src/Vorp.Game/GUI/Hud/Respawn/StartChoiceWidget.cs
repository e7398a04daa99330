namespace Qel.GUI;

/// <summary>Base of the frames round the first choice of a blaster. One ends itself when the choice is made.</summary>
public abstract class StartChoiceWidget : HUDWidget
{
    /// <summary>Seconds by which the chooser opens early.</summary>
    private const float Lead = 0.2f;

    public required BlasterChooser chooseBlasterWidget { get; init; }
    public required UlvenaProgrammedProgressBarHelper progressBar { get; init; }

    protected GameMode? gameMode { get; private set; }

    protected override void OnInitialize()
    {
        chooseBlasterWidget.Initialize(GUI);
        gameMode = BlasterChooser.Mode;
    }

    protected override void OnOpen()
    {
        chooseBlasterWidget.OnSelection = Dispose;
        if (gameMode is null)
            return;
        var delay = MathF.Max(0, gameMode.waitTimeLeft - gameMode.StartingBlasterSelectionOpenTime - Lead);
        Routine.After(delay, () => chooseBlasterWidget.Open(), Object);
        Schedule(delay, delay + gameMode.StartingBlasterSelectionDuration);
    }

    /// <summary>Both moments are in seconds from now.</summary>
    protected abstract void Schedule(float opening, float end);
}
