/*
 * Picks a height for the picture from the screen's width divided by its height, and for wide
 * screens a position too. It does so in Start only, so a later change of the screen's shape has no
 * effect.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Sizes and places a background picture for the shape of the screen, once.</summary>
public class BackgroundResolutionScaling : Component
{
    public static float AspectRatio => Screen.Aspect;

    public Element? _loadingscreenTexture { get; init; }

    public int _normalLoadingScreenHeight { get; init; }

    public int _iPhoneXLoadingScreenHeight { get; init; }

    public int _iPadLoadingScreenScreenHeight { get; init; }

    public int _twentyTwoByNineLoadingScreenHeight { get; init; }

    public Vector2 _iPhoneXLoadingScreenPosition { get; init; }

    public Vector2 _twentyTwoByNineLoadingScreenPosition { get; init; }

    /// <summary>
    /// The first match wins, so the cases run from widest to narrowest. 1920 by 1080 is 1.78 and
    /// takes the normal height; 4 to 3 falls to the last case.
    /// </summary>
    protected override void Start()
    {
        if (_loadingscreenTexture is not { } picture)
            return;
        (picture.Height, picture.Object.LocalPosition) = AspectRatio switch
        {
            >= 2.4f => (_twentyTwoByNineLoadingScreenHeight, new Vector3(_twentyTwoByNineLoadingScreenPosition, 0f)),
            >= 2f => (_iPhoneXLoadingScreenHeight, new Vector3(_iPhoneXLoadingScreenPosition, 0f)),
            > 1.7f => (_normalLoadingScreenHeight, picture.Object.LocalPosition),
            _ => (_iPadLoadingScreenScreenHeight, picture.Object.LocalPosition),
        };
    }
}
