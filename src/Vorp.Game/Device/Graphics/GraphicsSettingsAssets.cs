/*
 * Translates a level of detail into the number that GraphicsSettings writes to
 * Screen.QualityLevel.
 */
using static Qel.GraphicsSettings.GraphicsSettings;

namespace Qel.GraphicsSettings;

/// <summary>The renderer's quality level for each level of detail.</summary>
public sealed record GraphicsSettingsAssets(int lowQualityAsset, int mediumQualityAsset, int highQualityAsset)
{
    /// <summary>
    /// A stored preference is cast to DetailLevel unchecked, so a number outside 0 to 2 ends in the
    /// last arm and throws.
    /// </summary>
    public int GetAsset(DetailLevel qualityLevel) =>
        qualityLevel switch
        {
            DetailLevel.LOW => lowQualityAsset,
            DetailLevel.MEDIUM => mediumQualityAsset,
            DetailLevel.HIGH => highQualityAsset,
            _ => throw new ArgumentOutOfRangeException(nameof(qualityLevel)),
        };
}
