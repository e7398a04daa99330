/*
 * Joins the sounds of this namespace to the engine in two independent steps. Register stores the
 * menu and loading music under their names and routes the sounds of interface controls; Build
 * makes the scene objects that hold the listener, the game sound controller and the menu sound
 * controller. Control sounds reach the menu controller through its static instance, looked up at
 * each call, so registration can come before the scene is built.
 */
using Qel;
using Qel.Engine.Audio;
using Qel.Utility;

namespace Vorp.Content.Sounds;

/// <summary>What makes the client heard: the listener and the two sound controllers, which live under the application root.</summary>
public sealed class SoundRig : IContentPack
{
    private const int MenuVoices = 8;

    /// <summary>
    /// Each call makes a whole new tree, with its own mix desk and emitters.
    /// </summary>
    public static SceneObject Build() => new SceneObject("Sound").Add(Listener(), GameSounds(), MenuSounds());

    public void Register()
    {
        Jukebox.Register(Music.MenuPlaylist, Music.Menu);
        // Names and clips are matched by position in LoadingPieces: swapping its two entries would
        // swap the music behind the names.
        AssetCatalog.RegisterAsset(Music.LoadingPieces[0], () => Music.LoadingSunny);
        AssetCatalog.RegisterAsset(Music.LoadingPieces[1], () => Music.LoadingDreamy);
        // This assignment replaces whatever handler was set before; it does not add to it.
        Theme.Sound = PlayControlSound;
    }

    /// <summary>
    /// While there is no menu controller the call does nothing. A ControlSound without a case of
    /// its own gets the click.
    /// </summary>
    private static void PlayControlSound(ControlSound sound) =>
        MenuSoundsController.instance?.PlaySound(
            sound switch
            {
                ControlSound.Hover => InterfaceSounds.Hover,
                ControlSound.Refusal => InterfaceSounds.Refusal,
                _ => InterfaceSounds.Click,
            }
        );

    private static SceneObject Listener() =>
        new SceneObject("Listener").With(new SoundListener(), new AudioListenerReference());

    private static SceneObject GameSounds()
    {
        var desk = new MixDesk();
        // One group is kept in a variable because both the battle music's emitter and the
        // controller need it; that way the music volume key governs the group the emitter plays
        // into.
        var music = desk.AddGroup("Music", GameSoundsController.MusicVolumeKey);
        return new SceneObject("GameSounds").With(
            new GameSoundsController
            {
                WorldTemplate = Source(() => new SoundEmitter()),
                FlatTemplate = Source(() => new SoundEmitter { Spatial = 0 }),
                FootstepTemplate = Source(() => new SoundEmitter { Falloff = new Falloff(2, 20) }),
                AbilityTemplate = Source(() => new SoundEmitter()),
                BattleMusicTemplate = Source(() =>
                    new SoundEmitter
                    {
                        Spatial = 0,
                        Loop = true,
                        Volume = 0.6f,
                        Group = music,
                    }
                ),
                _battleMusicAudioClips = [Music.Battle],
                sfxMixerGroup = desk.AddGroup("Sounds", GameSoundsController.SfxVolumeKey),
                musicMixerGroup = music,
            }
        );
    }

    private static SceneObject MenuSounds()
    {
        // ToList matters, as the list is read twice, once to attach the emitters and once for
        // audioSources. A lazy query would create new emitters on the second read, and the
        // controller would hold ones that are not on this object.
        var voices = Enumerable.Range(0, MenuVoices).Select(_ => new SoundEmitter { Spatial = 0 }).ToList();
        // The sound table is keyed by clip name, so renaming a clip changes what screens must ask
        // for. Case counts: "chest_open" and "chest_Open" are different clips.
        return new SceneObject("MenuSounds")
            .With([.. voices])
            .With(
                new MenuSoundsController
                {
                    audioSources = voices,
                    soundNamePairs = new SoundTableAsset([
                        .. InterfaceSounds.All.Select(clip => new SoundNamePairData(clip.Name, clip)),
                    ]),
                    chestAudioClips = [InterfaceSounds.ChestRattle, InterfaceSounds.ChestOpen],
                    chestRewardRevealAudioClips = [InterfaceSounds.Collect, InterfaceSounds.Fanfare],
                    menuClick = InterfaceSounds.Click,
                    menuBack = InterfaceSounds.Back,
                    startGame = InterfaceSounds.Battle,
                    tweenSwish = InterfaceSounds.Swish,
                    buy = InterfaceSounds.Coins,
                    purchaseComplete = InterfaceSounds.Fanfare,
                    purchaseFailed = InterfaceSounds.Refusal,
                    rewardCollect = InterfaceSounds.Collect,
                    uiConfirm = InterfaceSounds.Confirm,
                    heroCardDrop = InterfaceSounds.Drop,
                    heroUpgradeComplete = InterfaceSounds.Fanfare,
                    cardUpgradeComplete = InterfaceSounds.Fanfare,
                    uiUnboxingRoomButton = InterfaceSounds.Select,
                    uiNewChest = InterfaceSounds.Collect,
                    safeOpenButton = InterfaceSounds.ChestRattle,
                    heroSelect = InterfaceSounds.Select,
                    heroesButtonSound = InterfaceSounds.Select,
                    teamButtonSound = InterfaceSounds.Select,
                }
            );
    }

    /// <summary>
    /// Takes a function rather than an emitter, so that each object the template's factory makes
    /// gets an emitter of its own instead of sharing one.
    /// </summary>
    private static Template<SoundEmitter> Source(Func<SoundEmitter> emitter) =>
        new(() => new SceneObject().With(emitter()));
}
