namespace Qel;

public static partial class ToolKit
{
    /// <summary>Which side of a box follows a picture's proportions.</summary>
    public enum ProportionScale
    {
        Horizontal,
        Vertical,
        Automatic,
    }
}
