/*
 * Adds fixed amounts to the anchor offsets of the listed elements as it is created, and only on
 * wide screens. Shifted works out each side, and the element's anchors are then replaced as a
 * whole.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Shifts the anchors of elements once, if the screen is more than twice as wide as high.</summary>
public class PhoneAnchoring : Component
{
    public static float AspectRatio => Screen.Aspect;

    /// <summary>
    /// Exactly 2 does not count: 2000 by 1000 is left alone, 2340 by 1080 is shifted.
    /// </summary>
    public static bool IPhoneXResolution => AspectRatio > 2f;

    public static bool IPadResolution => AspectRatio <= 1.4f;

    public List<AnchoringObject> _anchoringObjectList { get; init; } = [];

    protected override void OnCreate()
    {
        if (!IPhoneXResolution)
            return;
        foreach (var entry in _anchoringObjectList)
        {
            // The widget is used if both are set. An entry with neither, or without anchors, is
            // skipped.
            if ((entry.widget ?? entry.panel) is not { Anchors: { } anchors } target)
                continue;
            target.Anchors = anchors with
            {
                Left = Shifted(anchors.Left, entry.leftSideAnchorChangeAmount),
                Right = Shifted(anchors.Right, entry.rightSideAnchorChangeAmount),
                Top = Shifted(anchors.Top, entry.topAnchorChangeAmount),
                Bottom = Shifted(anchors.Bottom, entry.bottomAnchorChangeAmount),
            };
        }
    }

    /// <summary>
    /// A side without an anchor stays without one; otherwise 10 with an amount of -44 becomes -34.
    /// </summary>
    private static AnchorLine? Shifted(AnchorLine? anchor, int amount) =>
        anchor is { } line ? line with { Offset = line.Offset + amount } : null;

    /// <summary>An element, and how far rightwards or upwards each of its sides moves.</summary>
    public sealed record AnchoringObject(
        Element? widget = null,
        Panel? panel = null,
        int leftSideAnchorChangeAmount = 0,
        int rightSideAnchorChangeAmount = 0,
        int topAnchorChangeAmount = 0,
        int bottomAnchorChangeAmount = 0
    );
}
