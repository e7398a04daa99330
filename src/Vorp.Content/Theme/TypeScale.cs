namespace Vorp.Content;

/// <summary>The one scale of font sizes, in canvas units.</summary>
public static class TypeScale
{
    public const float Caption = 26f;
    public const float Body = 32f;
    public const float Heading = 40f;
    public const float Title = 60f;
    public const float Display = 104f;
}
