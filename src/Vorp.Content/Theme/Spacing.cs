namespace Vorp.Content;

/// <summary>The one scale of gaps, paddings and corner radii, in canvas units.</summary>
public static class Spacing
{
    public const float Tiny = 8f;
    public const float Small = 16f;
    public const float Medium = 24f;
    public const float Large = 40f;
    public const float Huge = 64f;
}
