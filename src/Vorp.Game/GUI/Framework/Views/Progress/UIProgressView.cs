/*
 * Keeps the view's value and its progress bar in step, and updates colour and extra objects from
 * it. While enabled it listens to the bar, so a change made on the bar itself also comes back
 * through OnBarChanged into Value and OnProgressChanged.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A plain bar, which may change colour and show other objects when it is full.</summary>
public class UIProgressView : ProgressView
{
    /// <summary>The bar on the view's own object, unless another is given.</summary>
    public ProgressBar? progress
    {
        get => field ??= GetComponent<ProgressBar>();
        init;
    }

    public bool useColor { get; init; }
    public Color inProgressColor { get; init; }
    public Color fullColor { get; init; }
    public List<SceneObject> fullBarExtraVisuals { get; init; } = [];
    /// <summary>
    /// Shown at any value below 1, not just at 0.
    /// </summary>
    public List<SceneObject> emptyBarExtraVisuals { get; init; } = [];

    public override float Value
    {
        get => progress?.Value ?? base.Value;
        set
        {
            // NaN, such as from 0f / 0f, becomes 0 before it can reach the bar or the base.
            value = float.IsNaN(value) ? 0 : value;
            progress?.Value = value;
            base.Value = value;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        progress?.Changed += OnBarChanged;
        // Changes of the bar go unheard while the view is disabled, so the visuals are brought up
        // to date here.
        OnProgressChanged(Value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        progress?.Changed -= OnBarChanged;
    }

    protected override void OnProgressChanged(float value)
    {
        var full = value >= 1;
        if (useColor)
            progress?.Foreground?.Color = full ? fullColor : inProgressColor;
        foreach (var visual in fullBarExtraVisuals)
            visual.Active = full;
        foreach (var visual in emptyBarExtraVisuals)
            visual.Active = !full;
    }

    private void OnBarChanged(float value)
    {
        Value = value;
        OnProgressChanged(value);
    }
}
