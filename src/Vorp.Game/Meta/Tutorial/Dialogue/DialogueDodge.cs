using Qel.Engine.UI;

namespace Qel.Tutorial;

/// <summary>
/// Moves the dialogue's bubbles from the foot of the screen to its head while the overlay's hand points at something
/// low, so that the words never cover what the player is to press; and in a match, up over the player's status at the
/// foot of the HUD.
/// </summary>
public sealed class DialogueDodge : Component
{
    /// <summary>Each bubble, with its place at the foot and at the head of the screen.</summary>
    public required List<(Element Bubble, Anchors Low, Anchors High, Anchors InMatch)> Bubbles { get; init; }

    private FtueUIOverlay? overlay;
    private Place? place;

    private enum Place
    {
        Low,
        High,
        InMatch,
    }

    protected override void OnEnable() => overlay ??= GetComponentInParent<FtueUIOverlay>();

    protected override void LateUpdate()
    {
        var now =
            overlay.OrNull()?.PointsLow == true ? Place.High
            : MatchManager.Instance.IsAlive() ? Place.InMatch
            : Place.Low;
        if (now == place)
            return;
        place = now;
        foreach (var (bubble, low, high, inMatch) in Bubbles)
            bubble.Anchors = now switch
            {
                Place.High => high,
                Place.InMatch => inMatch,
                _ => low,
            };
    }
}
