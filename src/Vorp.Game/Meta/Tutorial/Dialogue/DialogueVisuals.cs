/*
 * Puts a line's text into its labels and plays their tweens from the start each time.
 * DialogueSystem sets the primary text, then the secondary one, and afterwards asks for the
 * primary tween's duration to know when to stop the message sound. Labels and tweens are each
 * optional.
 */
using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>One speaker's bubble: the face beside it is its own art, the text comes in with its tween.</summary>
public sealed class DialogueVisuals : Component
{
    public Label? _dialogueTextLabel { get; init; }

    public Label? _dialogueTextLabelShadow { get; init; }

    public Tween? _dialogueTween { get; init; }

    public Tween? _dialogueTweenShadow { get; init; }

    public Label? _dialogueSecondaryTextLabel { get; init; }

    public Tween? _secondaryDialogueTween { get; init; }

    public void SetText(string text)
    {
        // Without the main label, the shadow and both of their tweens are left alone too.
        if (_dialogueTextLabel is null)
            return;
        _dialogueTextLabel.Text = text;
        _dialogueTextLabelShadow?.Text = text;
        Restart(_dialogueTween);
        Restart(_dialogueTweenShadow);
    }

    public void SetSecondaryText(string text)
    {
        if (_dialogueSecondaryTextLabel is null)
            return;
        _dialogueSecondaryTextLabel.Text = text;
        Restart(_secondaryDialogueTween);
    }

    /// <summary>Seconds; 0 without a tween.</summary>
    public float GetPrimaryTweenDuration() => _dialogueTween?.Duration ?? 0f;

    public float GetSecondaryTweenDuration() => _secondaryDialogueTween?.Duration ?? 0f;

    private static void Restart(Tween? tween)
    {
        // A missing or destroyed tween is skipped, and the text set before it stays.
        if (!tween.IsAlive())
            return;
        tween.ResetToBeginning();
        tween.Enabled = true;
        tween.Restart();
    }
}
