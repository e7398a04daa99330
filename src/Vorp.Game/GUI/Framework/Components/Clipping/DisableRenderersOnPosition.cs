/*
 * Compares the object's world x with two optional limits on each update, and switches the
 * renderers found at creation when the answer changes.
 */
using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Switches a model off while its world x is beyond a limit.</summary>
public class DisableRenderersOnPosition : Component
{
    private List<Renderer> _renderers = [];
    /// <summary>
    /// Null until the first update, which therefore always applies its result.
    /// </summary>
    private bool? _lastState;

    public bool disableOnPositiveX { get; set; }

    public bool disableOnNegativeX { get; set; }

    public float disableOnPositiveXPosition { get; set; }

    public float disableOnNegativeXPosition { get; set; }

    protected override void OnCreate() => _renderers = GetComponentsInChildren<Renderer>();

    protected override void Update()
    {
        var x = Object.Position.X;
        // The limits themselves still show the model: with a positive limit of 5, x = 5 is on and
        // 5.1 is off.
        var off =
            (disableOnPositiveX && x > disableOnPositiveXPosition)
            || (disableOnNegativeX && x < disableOnNegativeXPosition);
        if (_lastState == !off)
            return;
        _lastState = !off;
        foreach (var renderer in _renderers)
            renderer.OrNull()?.Enabled = !off;
    }
}
