/*
 * Animates the label with a routine that lives from OnEnable to OnDisable, so each enabling starts
 * again at the shortest text. The format is read anew at every step, so a changed one appears with
 * the next step.
 */
using Qel.GUI;

namespace Qel;

/// <summary>A text whose trailing dots come one by one, over and over.</summary>
public class LoadingLabel : Component
{
    private Routine? animationRoutine;

    public required LabelView loadingLabel { get; init; }

    /// <summary>Seconds.</summary>
    public float delayBetweenAnimation { get; init; } = 0.1f;

    public int minCharacterAmount { get; init; } = 1;

    public int maxCharacterAmount { get; init; } = 3;

    /// <summary>Its <c>{0}</c> is the dots.</summary>
    public string localizationString { get; set; } = "{0}";

    public char charToFillWith { get; init; } = '.';

    public void SetTextToFormat(string textToFormat) => localizationString = textToFormat;

    protected override void OnEnable() => animationRoutine = StartRoutine(Animate());

    protected override void OnDisable() => animationRoutine?.Stop();

    private IEnumerator<Wait> Animate()
    {
        // With 1 and 3 the spread is 2, so the counter runs 0, 1, 2, 0 and the dots 1, 2, 3, 1. A
        // maximum below the minimum gives 0, which keeps the count at the minimum.
        var spread = Math.Max(0, maxCharacterAmount - minCharacterAmount);
        for (var counter = 0; ; counter = (counter + 1) % (spread + 1))
        {
            loadingLabel.Text = string.Format(
                localizationString,
                new string(charToFillWith, minCharacterAmount + counter)
            );
            yield return Wait.Seconds(delayBetweenAnimation);
        }
    }
}
