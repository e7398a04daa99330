/*
 * Puts the built game modes into the asset catalogue and gives the match manager its table of
 * them. Register walks the rows of ModeDefinitions that are built, finds the builder for the row's
 * rules class and stores a factory under the address from AddressOf; Prefabs reads those same
 * addresses, so Register comes first. Rules that need tickets are put together through WithDrinks.
 * Register also brings in the props, effects and sounds that go with the modes.
 */
using Qel;
using Qel.Engine.Audio;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Content.Sounds;

namespace Vorp.Content.Modes;

/// <summary>The templates of the game modes, and what they put into a match.</summary>
public sealed class ModePack : IContentPack
{
    /// <summary>How each rules class is put together; every built mode's row names one of these.</summary>
    private static readonly Dictionary<Type, Func<SceneObject>> builders = ModeContents.Rules();

    /// <summary>
    /// Filters afresh on each enumeration, so Register and Prefabs meet the same rows as long as
    /// the definitions do not change in between.
    /// </summary>
    private static IEnumerable<ModeDefinition> Built => ModeDefinitions.All.Where(row => row.IsBuilt);

    /// <summary>The match manager's table.</summary>
    public static List<MatchManager.GameModePrefabs> Prefabs() =>
        [
            .. Built.Select(row => new MatchManager.GameModePrefabs(
                row.Mode,
                AssetCatalog.Get<Template>(AddressOf(row.Mode))
            )),
        ];

    /// <summary>
    /// Registration, the replica and the match manager's table all take the address from here,
    /// which keeps the three in step.
    /// </summary>
    public static string AddressOf(GameModeTypes mode) => $"GameModes/{mode}";

    public void Register()
    {
        foreach (var mode in Built.Select(row => row.Mode))
        {
            // Found outside the factory, so a built mode without a builder throws during Register
            // and not later, when its template is made.
            var build = BuilderOf(mode);
            AssetCatalog.Register(
                AddressOf(mode),
                () =>
                {
                    var made = build().With(new Replica(AddressOf(mode)));
                    // A builder takes no argument and cannot know its mode, so the mode is set
                    // afterwards; modes with the same rules class can then share one builder.
                    // OnlyInModes compares this value with its list.
                    made.Require<GameMode>().gameModeType = mode;
                    return made;
                }
            );
        }

        Tickets.Register();
        Crates.Register();
        JumpPads.Register();
        LevelObjects.Register();
        Bunkers.Register();
        AssetCatalog.Register(VorpBaseGamemode.blueWallObjString, () => Gates.Bars(Palette.Ally));
        AssetCatalog.Register(VorpBaseGamemode.redWallObjString, () => Gates.Bars(Palette.Enemy));
        AssetCatalog.Register(VorpBaseGamemode.blueRespawnShieldVfx, () => Sparkles.Bubble(Palette.Ally));
        AssetCatalog.Register(VorpBaseGamemode.redRespawnShieldVfx, () => Sparkles.Bubble(Palette.Enemy));
        AssetCatalog.Register(VorpBaseGamemode.healVfxIdentifier, () => Sparkles.Rising(0.55f, 12, Palette.Mint));
        RegisterSounds();
    }

    /// <exception cref="InvalidOperationException">No builder makes the mode's rules class.</exception>
    public static Func<SceneObject> BuilderOf(GameModeTypes mode)
    {
        // A mode without rules and a rules class without a builder end in the same exception; the
        // message tells them apart by "(none)" or the class name.
        var rules = ModeDefinitions.Of(mode).Rules;
        return rules is not null && builders.TryGetValue(rules, out var build)
            ? build
            : throw new InvalidOperationException(
                $"The mode {mode} has rules {rules?.Name ?? "(none)"} that {nameof(ModePack)} cannot build."
            );
    }

    internal static Template BossCard() => AssetCatalog.Get<Template>("PowerCards/" + CoopWaveMode.BossCard);

    internal static SceneObject WithDrinks(Func<TicketSpawner, Template, GameMode> mode)
    {
        // Made before the rules, because they must refer to the very spawner that sits beside them
        // on the object.
        var spawner = new TicketSpawner { ticketPrefab = AssetCatalog.Get<Template>(Tickets.DrinkAddress) };
        return new SceneObject().With(spawner, mode(spawner, AssetCatalog.Get<Template>(Tickets.CollectEffectAddress)));
    }

    private static void RegisterSounds()
    {
        var spring = new Instrument(Waveform.Triangle)
        {
            Slide = 3.5f,
            SweepTime = 0.3f,
            Vibrato = (22, 0.06f),
            Envelope = Envelope.Pluck(0.4f),
        };
        Placed("CollectTicket", 0.6f, synth => synth.Sequence(Band.Bell, 0.05f, "E6 G6 C7"));
        Placed(
            "Practise_target_hit",
            0.45f,
            synth => synth.Play(Band.Clap).Play(Band.Kick, 140).Sequence(Band.Marimba, 0.05f, "G5 C6 E6", at: 0.08f)
        );
        Placed(
            PickupAmmunition.Sound,
            0.35f,
            synth => synth.Sequence(Band.Shaker, 0.05f, "C5 C5 C5").Sequence(Band.Marimba, 0.07f, "C5 G5")
        );
        Placed(JumpPad.Sound, 0.4f, synth => synth.Play(spring, 150));
    }

    /// <summary>Registers a sound that is heard where it happens.</summary>
    internal static void Placed(string name, float seconds, Action<Synth> recipe) =>
        SoundBoard.Register(
            name,
            new SoundCue(new SoundClip(name, seconds, recipe) { Peak = 0.4f })
            {
                PitchSpread = 0.03f,
                Spatial = 1,
                MaxVoices = 4,
            }
        );
}
