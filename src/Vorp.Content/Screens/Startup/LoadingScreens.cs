/*
 * Builds two matching loading screens from one shared layout. Picture serves the loader scene and
 * adds music and a LoadingScreenController; Window is registered in the catalogue and adds a
 * LoadingWindow. Both get backdrop, art, tip and version label from Screen and bring only their
 * own progress bar, since the bar is driven differently in each. A change of looks belongs in
 * Screen, or the passage between the two becomes visible.
 */
using Qel;
using Qel.Engine.Audio;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Windows;
using Vorp.Content.Sounds;

namespace Vorp.Content.Screens;

/// <summary>The loader scene's picture and the loading window. They look alike, so that one passes unseen into the other.</summary>
public sealed class LoadingScreens : IContentPack
{
    /// <summary>
    /// Used by the shared layout and for all the controller's screen shapes, so the art keeps one
    /// height whichever shape is picked.
    /// </summary>
    private const int ArtHeight = 620;

    /// <summary>Until the bar nears its end, when the music fades with it.</summary>
    private const float MusicVolume = 0.6f;

    public static SceneObject Picture()
    {
        var screen = Screen(Theme.Bar(out var bar, Palette.Sunflower), out var art, out var version);
        // Reads the art's position back from the layout, so that moving the art in Screen also
        // moves the positions that the controller is given below.
        var place = art.Object.LocalPosition.XY();
        // One emitter is shared: the randomizer gets it as the source for its piece, and the
        // controller gets it as the loading music. Both must hold this same instance to act on the
        // same sound.
        var music = new SoundEmitter
        {
            Spatial = 0,
            Loop = true,
            Volume = MusicVolume,
        };
        screen.Add(
            new SceneObject("Music").With(
                music,
                new MusicRandomizer
                {
                    _musicType = "LOADING_MUSIC",
                    _musicSource = music,
                    _musicList = Music.LoadingPieces,
                }
            )
        );
        return screen.With(
            new LoadingScreenController
            {
                _progressBar = bar,
                _versionLabel = version,
                loadingMusic = music,
                _loadingscreenTexture = art,
                _normalLoadingScreenHeight = ArtHeight,
                _iPhoneXLoadingScreenHeight = ArtHeight,
                _iPadLoadingScreenScreenHeight = ArtHeight,
                _twentyTwoByNineLoadingScreenHeight = ArtHeight,
                _iPhoneXLoadingScreenPosition = place,
                _twentyTwoByNineLoadingScreenPosition = place,
            }
        );
    }

    public void Register() => AssetCatalog.Register(nameof(LoadingWindow), Window);

    /// <summary>
    /// The bar is wrapped in a UIProgressView because LoadingWindow takes that view, while
    /// Picture's controller takes the bare bar.
    /// </summary>
    private static SceneObject Window()
    {
        var bar = Theme
            .Bar(out var fill, Palette.Sunflower)
            .With(new UIProgressView { progress = fill }, out var progress);
        var screen = Screen(bar, out _, out var version);
        // Written here because LoadingWindow is not given the label; in Picture the controller
        // receives it instead.
        version.Text = BuildConfig.VersionText;
        return screen.With(new LoadingWindow { progressView = progress });
    }

    /// <summary>
    /// The bar comes from the caller but is sized here, so that it is 1000 by 44 in both screens.
    /// Art and version label go back out because the callers use them differently.
    /// </summary>
    private static SceneObject Screen(SceneObject bar, out Element art, out Label version) =>
        Layout.Layer(
            Strata.Screen,
            Theme.Backdrop(),
            Branding.KeyArt().Height(ArtHeight).Float().At(-40, 110).Get(out art),
            Layout
                .Column(
                    Theme
                        .Body(out var tip)
                        .Says("STARTUP/LOADING")
                        .Named("Tip")
                        .With(new ConnectionScreenTextInfo { _text = tip, _secondsBetween = 4 }),
                    bar.Size(1000, 44)
                )
                .Dock(Pivot.Bottom, 0, 130),
            Theme.Caption(out version).Dock(Pivot.BottomRight, -Spacing.Large, Spacing.Medium)
        );
}
