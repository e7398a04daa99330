namespace Qel.Engine.UI;

/// <summary>What a label does with a text that is too large for it.</summary>
public enum TextOverflow
{
    /// <summary>Makes the letters smaller, and cuts the text only if that is not enough.</summary>
    Shrink,

    /// <summary>Cuts the text with an ellipsis.</summary>
    Ellipsis,

    /// <summary>Draws beyond its sides.</summary>
    Spill,
}
