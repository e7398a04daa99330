namespace Qel.Engine.Navigation;

/// <summary>A rectangle of connected floor cells of one area, in grid coordinates. It need not be flat.</summary>
internal record struct Patch(Vector2 Min, Vector2 Max, int AreaMask)
{
    public int FirstPortal { get; set; }
    public int PortalCount { get; set; }

    /// <summary>Patches with the same number can be walked between.</summary>
    public int Island { get; set; }

    /// <summary>The nearest point that lies strictly inside.</summary>
    public readonly Vector2 Clamp(Vector2 point) =>
        Vector2.Clamp(point, Min + new Vector2(Portal.Inset), Max - new Vector2(Portal.Inset));
}

/// <summary>A stretch of a patch's side that opens onto another patch. Left and right are as seen when leaving.</summary>
internal readonly record struct Portal(int To, Vector2 Left, Vector2 Right)
{
    /// <summary>Cells by which paths stay off patches' corners, where it would be unclear which patch they enter.</summary>
    public const float Inset = 0.02f;
}
