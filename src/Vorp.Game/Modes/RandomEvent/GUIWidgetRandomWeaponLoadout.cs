using Qel.Engine.UI;
using Qel.Utility;

namespace Qel.GUI;

/// <summary>The first choice of a blaster in the random event, among those that the reels stop on.</summary>
public class GUIWidgetRandomWeaponLoadout : StartChoiceWidget
{
    // Seconds before the end of the mode's selection time.
    private const float BarLead = 5;
    private const float PickLead = 3;

    public required Label titleLabel { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        SetTitleText("MULTIPLE_WORDS/RANDOMIZING_BLASTERS");
    }

    protected override void OnOpen()
    {
        GameEvents.LoadoutRandomized.Subscribe(OnLoadoutRandomized);
        base.OnOpen();
    }

    protected override void OnClose() => GameEvents.LoadoutRandomized.Unsubscribe(OnLoadoutRandomized);

    protected override void Schedule(float opening, float end)
    {
        Routine.After(end - BarLead, ShowProgressBar, Object);
        Routine.After(end - PickLead, chooseBlasterWidget.ClickFirstAvailable, Object);
    }

    private void ShowProgressBar()
    {
        progressBar.duration = gameMode!.waitTimeLeft - PickLead;
        progressBar.Object.Active = true;
    }

    private void OnLoadoutRandomized() => SetTitleText("MULTIPLE_WORDS/CHOOSE_BLASTER");

    private void SetTitleText(string key)
    {
        if (Localization.TryGet(key, out var text))
            titleLabel.Text = text;

        // Replays its entrance.
        titleLabel.Object.Active = false;
        titleLabel.Object.Active = true;
    }
}
