namespace Qel.Tutorial;

/// <summary>
/// A step that shows the lines <see cref="startTextIndex"/> to <see cref="endTextIndex"/> of a dialogue, one a tap,
/// and completes when they are used up. A tap never completes it directly. A step that completes manually stays on its
/// last line until its script moves on.
/// </summary>
public class FtueTextSequence : FtueClickSequence
{
    public int startTextIndex { get; set; }

    public int endTextIndex { get; set; }

    /// <summary>Hides the dialogue when the lines are used up.</summary>
    public bool disableWhenDone { get; set; } = true;

    /// <summary>Used instead of the overlay's dialogue when set.</summary>
    public DialogueSystem? overrideDialogueSystem { get; set; }

    protected int currentTextIndex;
    protected bool isInitialized;
    protected DialogueSystem? dialogueSystem;

    /// <summary>Its first line has been shown.</summary>
    public bool HasSpoken => isInitialized;

    /// <summary>Shows the next line; false once the lines are used up, or when there is no dialogue.</summary>
    public virtual bool ShowNextText(DialogueSystem? overlayToDisplayText)
    {
        dialogueSystem = overrideDialogueSystem.OrNull() ?? overlayToDisplayText.OrNull();
        if (dialogueSystem is null)
            return false;
        if (!isInitialized)
        {
            dialogueSystem.Show(true);
            currentTextIndex = startTextIndex;
            isInitialized = true;
        }
        else
        {
            currentTextIndex++;
            if (completeManually)
                currentTextIndex = Math.Clamp(currentTextIndex, startTextIndex, Math.Max(startTextIndex, endTextIndex));
        }
        if (currentTextIndex <= endTextIndex)
        {
            dialogueSystem.ShowDialogueStep(currentTextIndex);
            return true;
        }
        Complete();
        dialogueSystem.Show(!disableWhenDone);
        return false;
    }

    public override void OnClick()
    {
        if (_waitDurationTimer < _waitDuration)
            return;
        PlayAudio();
        (_waitDurationTimer, _autoSkipTimer) = (0f, 0f);
        onClickSceneEvent?.Invoke();
        RaiseClickAction();
        ShowNextText(dialogueSystem);
    }
}
