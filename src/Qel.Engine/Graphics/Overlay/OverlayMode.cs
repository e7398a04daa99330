namespace Qel.Engine.Graphics;

/// <summary>How overlay triangles read their texture and meet what is behind them.</summary>
public enum OverlayMode
{
    Plain,

    /// <summary>The texture's alpha is a signed distance: 0.5 on the outline, more inside.</summary>
    DistanceField,

    /// <summary>Adds light, for glows.</summary>
    Additive,
}
