using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>
/// Moves the dialogue's bubbles from the foot of the screen to its head while the overlay's hand points at something
/// low, so that the words never cover what the player is to press.
/// </summary>
public sealed class DialogueDodge : Component
{
    /// <summary>Each bubble, with its place at the foot and at the head of the screen.</summary>
    public required List<(Element Bubble, Anchors Low, Anchors High)> Bubbles { get; init; }

    private FtueUIOverlay? overlay;
    private bool raised;

    protected override void OnEnable() => overlay ??= GetComponentInParent<FtueUIOverlay>();

    protected override void LateUpdate()
    {
        var raise = overlay.OrNull()?.PointsLow == true;
        if (raise == raised)
            return;
        raised = raise;
        foreach (var (bubble, low, high) in Bubbles)
            bubble.Anchors = raise ? high : low;
    }
}
