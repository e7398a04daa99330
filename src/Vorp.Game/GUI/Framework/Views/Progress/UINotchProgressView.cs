/*
 * Turns a count and a target into a fraction for the bar, and lays one notch per step over it.
 * SetValue moves the bar, has BuildNotches match the number of notches to the target, then lights
 * those reached. Notches come from a pool and go back to it when the target changes. FitCells sets
 * the grid's cell width, both on a rebuild and in each LateUpdate.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A count, such as 3 of 5, as a bar with a notch for each step from 0 to the target.</summary>
public class UINotchProgressView : NotchProgressView
{
    private const int NoLimit = -1;

    private Pool<UINotchView>? notchPool;

    public required Template<UINotchView> notchItemPrefab { get; init; }

    public required GridLayout notchGrid { get; init; }

    /// <summary>The element whose width the notches share.</summary>
    public required Element notchWidget { get; init; }

    public required UIAnimatedProgressView progressBar { get; init; }

    public int minGridWidth { get; init; } = NoLimit;

    public int maxGridWidth { get; init; } = NoLimit;

    public bool includeFirst { get; init; }

    public bool includeLast { get; init; } = true;

    public List<UINotchView> notches { get; } = [];

    public override void SetValue(int currentValue, int targetValue, bool animate = false)
    {
        base.SetValue(currentValue, targetValue, animate);
        // A target of 0 gives an empty bar instead of a division by zero. The cast keeps the
        // fraction: 3 of 5 is 0.6, where integer division would give 0.
        var fraction = targetValue == 0 ? 0f : (float)currentValue / targetValue;
        if (animate)
            progressBar.StartAnimation(progressBar.Value, fraction);
        else
            progressBar.SetValue(fraction);

        BuildNotches(targetValue);
        for (var i = 0; i < notches.Count; i++)
            notches[i].Enable(currentValue >= i, animate);
    }

    // The bar's width follows the window's, and is not final while its screen is still closed.
    protected override void LateUpdate() => FitCells(notches.Count - 1);

    private void BuildNotches(int max)
    {
        // Steps run from 0 to max inclusive, so a target of 5 needs 6 notches. With that many
        // present, they are kept and just relit by the caller.
        if (notches.Count == max + 1)
            return;
        notchWidget.LayOutNow();
        FitCells(max);

        notchPool ??= new(() => notchItemPrefab.Create(notchGrid.Object));
        for (var i = notches.Count - 1; i >= 0; i--)
        {
            notches[i].Active = false;
            notchPool.Return(notches[i]);
        }
        notches.Clear();

        for (var i = 0; i <= max; i++)
        {
            var notch = notchPool.Take();
            // A hidden end notch still takes its place in the list, so that an index in notches
            // equals its step.
            notch.Active = (i != 0 || includeFirst) && (i != max || includeLast);
            notches.Add(notch);
        }
        notchGrid.Reposition();
    }

    private void FitCells(int max)
    {
        var share = notchWidget.Width / max;
        // The minimum is tested before the maximum and so wins over it. At width 300 and max 5 the
        // share is 60: a minimum of 80 gives 80, otherwise a maximum of 40 gives 40. A max of 0 or
        // less, as when there are no notches yet, gives 0 whatever the division yielded.
        var width =
            max <= 0 ? 0f
            : share < minGridWidth ? minGridWidth
            : maxGridWidth == NoLimit ? share
            : MathF.Min(share, maxGridWidth);
        notchGrid.CellSize = notchGrid.CellSize with { X = width };
    }
}
