namespace Qel.Engine.UI;

/// <summary>Where an element's width or height comes from.</summary>
public enum Sizing
{
    /// <summary>What it was set to.</summary>
    Fixed,

    /// <summary>What its text, picture or children need, but no more than a layout has room for.</summary>
    Content,

    /// <summary>All that its parent has; along a row or column, a share of what the others leave.</summary>
    Fill,
}
