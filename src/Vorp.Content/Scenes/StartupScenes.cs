/*
 * Registers two startup scenes, each as a function that returns its root objects. Consent puts the
 * licence, age and tracking screens on one canvas with the Preloader that is given two of them;
 * Loader sets up the game with its modules, the managers and what is drawn meanwhile.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Content.Screens;
using Vorp.Content.Sounds;

namespace Vorp.Content.Scenes;

/// <summary>The scenes from the process's start to the menu.</summary>
public sealed class StartupScenes : IContentPack
{
    /// <summary>Behind everything that the GUI manager opens.</summary>
    private const int BehindTheGui = -1000;

    public void Register()
    {
        SceneDirector.Register(Preloader.PreloaderScene, Consent);
        SceneDirector.Register(Preloader.LoaderScene, Loader);
    }

    /// <summary>
    /// The screens must be added before the Preloader is made, because eula and coppa get their
    /// values as the arguments of Add are built.
    /// </summary>
    private static IEnumerable<SceneObject> Consent() =>
        [
            SoundRig.Build(),
            new SceneObject("Consent")
                .With(new Canvas())
                .Add(
                    Theme.Backdrop(),
                    ConsentScreens.Licence(out var eula),
                    ConsentScreens.AgeGate(out var coppa),
                    ConsentScreens.Tracking(out _)
                )
                .With(new Preloader { eula = eula, coppa = coppa }),
        ];

    /// <summary>
    /// The modules become children of the game's object, beside a sound rig of this scene's own.
    /// </summary>
    private static IEnumerable<SceneObject> Loader() =>
        [
            new SceneObject("LoadingPicture").With(new Canvas { Depth = BehindTheGui }).Add(LoadingScreens.Picture()),
            new SceneObject("Game").With(new VorpGame()).Add(SoundRig.Build()).Add(ClientModules.Build()),
            new SceneObject(nameof(FailSafeCamera)).With(
                new Camera { Priority = -100, CullingMask = ~Layers.Mask(Layers.Preview) },
                new FailSafeCamera()
            ),
            new SceneObject("Managers").With(new Managers()),
            Screens.Hud.ConnectionScreens.PerformanceOverlay(),
        ];
}
