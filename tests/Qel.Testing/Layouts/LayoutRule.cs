namespace Qel.Testing.Layouts;

/// <summary>What a screen must get right, as <see cref="LayoutCheck"/> judges it.</summary>
public enum LayoutRule
{
    /// <summary>A label's words are cut: by an ellipsis, past its own sides, or by a panel or the window's edge.</summary>
    ClippedText,

    /// <summary>A label runs two words together: the gap between them is under half of a blank.</summary>
    WordGap,

    /// <summary>A label shows its words smaller than the smallest size of the type scale.</summary>
    SmallText,

    /// <summary>Two things that take the pointer lie over each other.</summary>
    Overlap,

    /// <summary>A label shows a text key instead of the words for it.</summary>
    RawKey,

    /// <summary>A label shows nothing.</summary>
    EmptyLabel,

    /// <summary>A sprite or picture has nothing to show.</summary>
    MissingIcon,

    /// <summary>A usable button is not what the pointer finds at its centre.</summary>
    MouseReach,

    /// <summary>The keyboard's and gamepad's focus cannot get to a usable button.</summary>
    FocusReach,

    /// <summary>Escape does not close the screen, or closes what lies beneath it too.</summary>
    Escape,

    /// <summary>On a composed screen, a part that stands apart from the rest lies over another part.</summary>
    Covers,

    /// <summary>On a composed screen, a graphic laid out within a panel reaches past the panel's sides.</summary>
    Spill,

    /// <summary>A label over a character of the world shows while scenery hides the character from the drawing camera.</summary>
    ThroughWall,
}
