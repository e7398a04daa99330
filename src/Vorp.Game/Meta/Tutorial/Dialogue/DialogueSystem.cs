namespace Qel.Tutorial;

/// <summary>
/// A dialogue box: the lines of one tutorial, shown one at a time in the bubble that each names, with a short message
/// sound for as long as the text comes in. Its lines only grow.
/// </summary>
public sealed class DialogueSystem : Component
{
    private const string MessageSound = "Message_loop";

    public int audioIndex { get; set; } = -1;

    /// <summary>The bubbles, by the index that lines name; an entry may be empty.</summary>
    public List<DialogueVisuals?> dialogueVisualsList { get; init; } = [];

    public List<DialogueStep> dialogueSteps { get; } = [];

    private bool showStatus;
    private int dialogueStepIndex = -1;

    /// <summary>The bubble that was shown last; -1 before the first line.</summary>
    public int dialogueVisualsIndex { get; private set; } = -1;

    /// <summary>Appends the lines of a JSON array; anything else adds nothing. A null line stops the reading there.</summary>
    public void Initialize(JsonNode? dialogue, int currentStep)
    {
        if (dialogue is not JsonArray lines)
            return;
        dialogueStepIndex = currentStep - 1;
        foreach (var line in lines)
        {
            dialogueSteps.Add(DialogueStep.From(line));
            // Stable, so lines of equal order keep the order of the data.
            var sorted = dialogueSteps.OrderBy(step => step.Step).ToList();
            dialogueSteps.Clear();
            dialogueSteps.AddRange(sorted);
        }
    }

    public void Show(bool show)
    {
        if (!Object.IsAlive())
        {
            EngineLog.Error($"gameObject null in {GetType().Name}");
            return;
        }
        if (Object.ActiveInHierarchy == show)
            return;
        Object.Active = show;
        showStatus = show;
    }

    public void ShowDialogueStep(int step)
    {
        if (step == dialogueStepIndex || step < 0 || step >= dialogueSteps.Count)
            return;
        dialogueStepIndex = step;
        var line = dialogueSteps[step];
        ShowDialogueVisuals(line.VisualsIndex, true);
        var bubble = GetDialogueVisuals(line.VisualsIndex);
        bubble?.SetText(line.Text);
        bubble?.SetSecondaryText(line.SecondText);
        var delay = bubble?.GetPrimaryTweenDuration() ?? 0f;
        ClientOnlyAudioEvents.FireCustomEvent(MessageSound, Object, logDupe: false);
        Routine.After(delay, () => SoundBoard.Stop(Object), this);
    }

    public void Next()
    {
        if (showStatus && dialogueStepIndex + 1 < dialogueSteps.Count)
            ShowDialogueStep(dialogueStepIndex + 1);
    }

    public void Previous()
    {
        if (showStatus && dialogueStepIndex > 0)
            ShowDialogueStep(dialogueStepIndex - 1);
    }

    public void ShowFirstStep()
    {
        if (showStatus)
            ShowDialogueStep(0);
    }

    public void SetStepIndex(int index) => dialogueStepIndex = index;

    public int GetStepIndex() => dialogueStepIndex;

    public void ShowDialogueVisuals(int index, bool show)
    {
        dialogueVisualsIndex = index;
        for (var each = 0; each < dialogueVisualsList.Count; each++)
            if (dialogueVisualsList[each].IsAlive())
                dialogueVisualsList[each]!.Object.Active = show && each == index;
    }

    public DialogueVisuals? GetDialogueVisuals(int index) =>
        index >= 0 && index < dialogueVisualsList.Count ? dialogueVisualsList[index].OrNull() : null;
}
