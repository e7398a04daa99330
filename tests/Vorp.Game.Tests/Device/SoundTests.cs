/*
 * Exercises the sound system: volumes, limits on voices that play together, button sounds, the
 * choice of music, and the sound names that the source code asks for. Most tests spawn SoundRig,
 * which brings the controllers behind the static sound calls, and let frames pass before they play
 * anything. Sounds started without running time in between overlap, which is how the limits are
 * reached. The last test searches source text instead, with the helpers that follow it.
 */
using System.Text.RegularExpressions;
using Qel.Engine.Audio;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Content.Sounds;

namespace Qel.Tests;

public sealed class SoundTests : EngineTest
{
    [Fact]
    public void One_volume_setting_reaches_playlists_battle_music_and_menu_sounds()
    {
        SoundRig.Build().Spawn();
        Step();
        Audio.MusicVolume = 0.5f;
        Audio.SoundVolume = 0;

        Assert.Equal(0.5f, Jukebox.Volume);
        // The decibels match 20 times the natural logarithm of the volume: 20 * ln 0.5 is -13.86.
        // A volume of zero matches ln 0.001, which gives -138.16 and avoids minus infinity.
        Assert.Equal(-13.86f, GameSoundsController.MusicMixerGroup!.Decibels, 0.01f);
        Assert.Equal(-138.16f, GameSoundsController.SfxMixerGroup!.Decibels, 0.01f);
    }

    [Fact]
    public void Menu_sounds_wait_half_a_second_and_never_cut_each_other_off()
    {
        SoundRig.Build().Spawn();
        int Play() => MenuSoundsController.instance!.PlaySound(InterfaceSounds.Fanfare);
        // At 0.4 seconds a sound is still refused with -1; another 0.2 seconds pass the limit of
        // half a second.
        RunFor(0.4f);
        Assert.Equal(-1, Play());
        RunFor(0.2f);
        // PlaySound returns the index of the voice it used. Eight voices are filled without any
        // time passing, so the ninth call is refused instead of taking one over.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, -1], Enumerable.Range(0, 9).Select(_ => Play()));
    }

    [Fact]
    public void A_clip_sounds_ten_times_at_most_and_again_once_those_have_finished()
    {
        var source = new Template<SoundEmitter>(() => new SceneObject().With(new SoundEmitter()));
        var group = new MixDesk().AddGroup("All");
        Spawn(new SoundListener());
        Spawn(
            new GameSoundsController
            {
                WorldTemplate = source,
                FlatTemplate = source,
                FootstepTemplate = source,
                AbilityTemplate = source,
                BattleMusicTemplate = source,
                sfxMixerGroup = group,
                musicMixerGroup = group,
                _fireSoundSets = [new("pop", InterfaceSounds.Click) { WeaponAliases = ["bang"] }],
            }
        );
        Step();

        // Enough rounds for the pool's cursor to wrap.
        for (var round = 0; round < 6; round++)
        {
            // This far away the sound gets no voice, so the check that follows also proves that
            // the voices of the last round have ended.
            GameSoundsController.PlaySound("pop", new Vector3(1000, 0, 0));
            Assert.DoesNotContain(SoundStage.Voices, voice => voice.IsPlaying);
            for (var shot = 0; shot < 12; shot++)
                GameSoundsController.PlaySound("bang", Vector3.Zero);
            // The name bang is an alias of the pop set; of its twelve shots two are dropped.
            Assert.Equal(10, SoundStage.Voices.Count(voice => voice.IsPlaying));
            // Half a second outlasts the click and frees the ten voices for the next round.
            RunFor(0.5f);
        }
    }

    [Fact]
    public void Every_tune_can_be_performed_and_is_neither_silent_nor_clipped()
    {
        // The loudest sample decides: a peak below 0.05 counts as silent, and 0.9 keeps a margin
        // below full scale.
        foreach (
            var clip in InterfaceSounds.All.Concat([Music.Menu, Music.Battle, Music.LoadingSunny, Music.LoadingDreamy])
        )
            Assert.InRange(clip.Samples.ToArray().Max(MathF.Abs), 0.05f, 0.9f);
    }

    [Fact]
    public void A_button_with_a_sound_player_plays_it_once_a_click_however_often_it_is_attached()
    {
        SoundRig.Build().Spawn();
        var button = new Button();
        var player = new SoundPlayer { _soundName = InterfaceSounds.Confirm.Name };
        new SceneObject("Answer").With(new Element(), button, player).Spawn();
        // The player is attached by spawning already; this second call must not add a second sound
        // to each click.
        player.AttachToButton();
        // The menu sounds have to get past their first half second, or the click would be silent.
        RunFor(0.6f);

        button.Click();
        Assert.Equal([InterfaceSounds.Confirm], PlayingMenuClips());
        button.Click();
        // No time has passed since the first click, so both sounds are still playing.
        Assert.Equal([InterfaceSounds.Confirm, InterfaceSounds.Confirm], PlayingMenuClips());
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, "abababab")]
    [InlineData(new[] { "a" }, "aaaa")]
    [InlineData(new[] { "a", "a" }, "aaaa")]
    public void Each_scene_starts_its_music_with_another_piece_than_the_last_one_of_its_type(
        string[] pieces,
        string expected
    )
    {
        SoundRig.Build().Spawn();
        // A list may name a piece twice, and ToDictionary throws on a repeated key, hence
        // Distinct.
        var clips = pieces.Distinct().ToDictionary(piece => piece, piece => new SoundClip(piece, 1, _ => { }));
        foreach (var (address, clip) in clips)
            AssetCatalog.RegisterAsset(address, () => clip);
        Step();

        var played = "";
        for (var scene = 0; scene < expected.Length; scene++)
        {
            // Each scene gets a new MusicRandomizer, so the last piece has to be remembered
            // outside the component, under its music type.
            var source = new SoundEmitter();
            var music = new SceneObject("Music").With(
                source,
                new MusicRandomizer
                {
                    _musicType = "TEST_MUSIC",
                    _musicSource = source,
                    _musicList = pieces,
                }
            );
            music.Spawn();
            Step();
            Assert.Same(GameSoundsController.MusicMixerGroup, source.Group);
            played += source.Clip!.Name;
            music.Destroy();
            Step();
        }
        // Which piece comes first is chance; after that the order is not.
        string[] either = [expected, new string([.. expected.Select(piece => piece == 'a' ? 'b' : 'a')])];
        // For two pieces the run may be abababab or babababa, but the same piece twice in a row
        // fails.
        Assert.Contains(played, either);
    }

    [Fact]
    public void Every_sound_that_the_game_asks_for_by_name_exists()
    {
        // The content must be registered first, or SoundBoard would not know the names.
        GameContent.Register();
        SoundRig.Build().Spawn();
        Step();
        var menu = MenuSoundsController.instance!.soundNamePairs!;
        // Stopping a sound that nothing plays is harmless; whatever plays it is asked for here.
        (string Pattern, Func<string, bool> Exists)[] requests =
        [
            (@"(?:SoundBoard\.(?:Play\w*|Exists|IsPlaying)|FireCustomEvent)" + Named, SoundBoard.Exists),
            (@"\bPlaySound(?:Loop)?" + Named, name => menu.FindClipByName(name) is not null),
            ("_soundName = \"(?<name>[^\"]+)\"", name => menu.FindClipByName(name) is not null),
        ];

        var files = SourceFiles("src/Vorp.Game", "src/Vorp.Content");
        // Lists each constant under every class declared in its file, because the text alone does
        // not tell which one owns it. A lookup accepts the repeated keys that follow from this,
        // and gives nothing for an unknown key.
        var constants = (
            from file in files
            from owner in Owners(file.Text)
            from declared in Regex.Matches(file.Text, "const string (?<id>\\w+) = \"(?<value>[^\"]*)\";")
            select (Key: $"{owner}.{declared.Groups["id"].Value}", Value: declared.Groups["value"].Value)
        ).ToLookup(constant => constant.Key, constant => constant.Value);
        // A name written out is taken as it stands. A constant with a dot, such as
        // FootSteps.Sound, is looked up directly, and a bare one is tried with each class in its
        // file. An identifier that is no known string constant yields no entry and is passed over.
        var asked = (
            from file in files
            from request in requests
            from match in Regex.Matches(file.Text, request.Pattern)
            let constant = match.Groups["constant"].Value
            from name in constant == "" ? new[] { match.Groups["name"].Value }
            : constant.Contains('.') ? constants[constant]
            : Owners(file.Text).SelectMany(owner => constants[$"{owner}.{constant}"])
            select (Name: name, Where: file.Path, Found: request.Exists(name))
        ).ToList();

        // Without these two checks, patterns that no longer match anything would leave the list
        // empty and let the final check pass.
        Assert.Contains(asked, request => request.Name == "Pellet_hit_wall");
        Assert.Contains(asked, request => request.Name == FootSteps.Sound);
        Assert.Empty(asked.Where(request => !request.Found).Select(request => $"{request.Name} in {request.Where}"));
    }

    /// <summary>A name written out, or a constant of the class or of another, as the first argument.</summary>
    private const string Named =
        @"\(\s*(?:""(?<name>[^""{}\\]+)""(?!\s*\+)|(?<constant>[A-Z]\w*(?:\.[A-Z]\w*)?)\s*[,)])";

    private static IEnumerable<string> Owners(string text) =>
        Regex.Matches(text, @"\bclass (?<name>\w+)").Select(match => match.Groups["name"].Value);

    private static List<(string Path, string Text)> SourceFiles(params string[] folders)
    {
        // Climbs from the folder of the test binaries to the one that holds Vorp.slnx, so the
        // tests have to run from somewhere below it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Vorp.slnx")))
            root = root.Parent!;
        return
        [
            .. folders
                .SelectMany(folder =>
                    Directory.EnumerateFiles(Path.Combine(root.FullName, folder), "*.cs", SearchOption.AllDirectories)
                )
                .Select(path => (Path.GetRelativePath(root.FullName, path), File.ReadAllText(path))),
        ];
    }

    /// <summary>
    /// The same clip appears once for each voice that plays it, which lets the button test count
    /// sounds.
    /// </summary>
    private static List<SoundClip?> PlayingMenuClips() =>
        [
            .. MenuSoundsController
                .instance!.audioSources.Where(source => source.IsPlaying)
                .Select(source => source.Clip),
        ];
}
