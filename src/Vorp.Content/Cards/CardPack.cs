/*
 * Turns one table of power cards into catalog entries and sounds that are looked up by name.
 * Register walks the table and files each row's card, effect and sounds under names made from the
 * row's item type, then adds the sounds of the cards' areas and the rings and bursts of some
 * weapon perks. It hands over builders and recipes, not finished objects: Card.Build makes a card
 * when it is called, by running the row's Make with new stats and references to the effect's
 * address. Addresses, Types and Faces read the same table, so they share its order.
 */
using Qel;
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Vorp.Content.Modes;
using Vorp.Content.Sounds;
using static Vorp.Content.Form;

namespace Vorp.Content.Cards;

/// <summary>
/// The look of each power card: its template, effect, sounds and icon, the one place that content keys a card by its
/// item. Its class and numbers are in the game and in its item; <c>./dev check</c> names a card that has no row here.
/// </summary>
public sealed class CardPack : IContentPack
{
    /// <summary>
    /// The order is part of the contract, since Addresses numbers the cards by it:
    /// POWERCARD_ENERGY_DRINK is 0 and POWERCARD_SUPER_ARMOUR is 1, and a row put between them
    /// would move every later card up by one. The table must also stay above Addresses and Types,
    /// because static initializers run from top to bottom. In an emblem, minus binds tighter than
    /// |, so POWERCARD_OVERCLOCK loses its inner disc before the box is joined, while
    /// POWERCARD_VANISH needs its parentheses to cut from disc and box together. Templates are
    /// named inside the Make lambdas, so the turret's catalog lookup waits until its card is built.
    /// </summary>
    private static readonly Card[] cards =
    [
        new(
            "POWERCARD_ENERGY_DRINK",
            Palette.Mint,
            Box(0, 0, 38, 13, 4) | Box(0, 0, 13, 38, 4),
            (stats, on, _) => new HealthCard { Stats = stats, vfxAssetOnActivate = on },
            () => Sparkles.Burst(0.9f, Palette.Mint, Palette.Mint, Palette.Cream),
            synth => synth.Sequence(Band.Bubble, 0.07f, "C5 E5 G5 C6").Sequence(Band.Bell, 0.08f, "E6 G6", at: 0.3f)
        ),
        new(
            "POWERCARD_SUPER_ARMOUR",
            Palette.Orange,
            Polygon(-14, 14, 0, 18, 14, 14, 13, -6, 0, -19, -13, -6).Grown(4),
            (stats, on, off) =>
                new ShieldCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                    ThirdPersonShield = new("Shield", () => Sparkles.Bubble(Palette.Sunflower)),
                    FirstPersonShield = new("Shield", Hoops),
                },
            () => Sparkles.Burst(0.9f, Palette.Sunflower, Palette.Cream),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Horn, 0.08f, "C4 G4 C4+G4+C5 - -"),
            synth => synth.Sequence(Band.Bubble with { Slide = 0.6f }, 0.08f, "G5 C5")
        ),
        new(
            "POWERCARD_VANISH",
            Palette.Orchid,
            (Disc(0, 5, 18) | Box(0, -8, 36, 26)) - Disc(7, 6, 4).Mirrored() - Disc(8, -22, 6).Mirrored(),
            (stats, on, off) =>
                new InvisibilityCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                },
            () => Sparkles.Smoke(Palette.Orchid),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Bell, 0.06f, "B6 G6 E6 B5").Echo(0.12f, 0.3f),
            synth => synth.Sequence(Band.Bell, 0.06f, "B5 E6 G6")
        ),
        new(
            "POWERCARD_SAPHREL",
            Palette.Coral,
            Polygon(0, 30, 12, 8, 20, -6, 12, -24, 0, -30, -12, -24, -20, -6, -12, 8) - Disc(0, -14, 7),
            (stats, on, _) =>
                new DragonCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    areaTemplate = CardAreas.DragonFire,
                },
            () => Sparkles.Burst(1.6f, Palette.Coral, Palette.Orange, Palette.Sunflower),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Horn, 0.07f, "C3 G3 C4 - Eb4")
        ),
        new(
            "POWERCARD_STOMP",
            Palette.Sunflower,
            Box(0, -14, 40, 14, 5) | Polygon(-8, 28, 8, 28, 8, 6, 18, 6, 0, -8, -18, 6, -8, 6),
            (stats, on, _) =>
                new StompCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    areaTemplate = CardAreas.StompShock,
                },
            () => Sparkles.Burst(0.2f, Palette.Sunflower, Palette.Cream),
            synth => synth.Play(Band.Whoosh).Play(Band.Kick, 90, at: 0.25f)
        ),
        new(
            "POWERCARD_TASER",
            Palette.Sky,
            Polygon(6, 32, -14, 2, 0, 2, -6, -32, 14, -2, 0, -2),
            (stats, on, _) =>
                new TaserCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    areaTemplate = CardAreas.TaserField,
                    taserDamageParticle = CardAreas.Spark,
                },
            () => Sparkles.Burst(1, Palette.Sky, Palette.Cream),
            synth => synth.Sequence(Band.Shaker, 0.03f, "C6 C6 C6 C6 C6 C6").Sequence(Band.Bell, 0.05f, "E6 B6")
        ),
        new(
            "POWERCARD_OVERCLOCK",
            Palette.Orange,
            Disc(0, 0, 26) - Disc(0, 0, 14) | Box(0, 10, 8, 22, 3),
            (stats, on, off) =>
                new OverClockCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                    boostEffect = CardAreas.BoostAura(Palette.Orange),
                },
            () => Sparkles.Burst(1.2f, Palette.Orange, Palette.Sunflower),
            synth => synth.Sequence(Band.Keys, 0.05f, "C4 E4 G4 C5 E5 G5"),
            synth => synth.Sequence(Band.Keys, 0.06f, "G4 C4")
        ),
        new(
            "POWERCARD_QUORM",
            Palette.Mint,
            Polygon(-24, -6, 0, 26, 24, -6, 10, -6, 10, -28, -10, -28, -10, -6),
            (stats, on, off) =>
                new QuormCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                    boostEffect = CardAreas.BoostAura(Palette.Mint),
                },
            () => Sparkles.Burst(1.2f, Palette.Mint, Palette.Sunflower),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Horn, 0.06f, "G4 C5 G5"),
            synth => synth.Sequence(Band.Horn, 0.07f, "G4 D4")
        ),
        new(
            "POWERCARD_TELEPORT",
            Palette.Violet,
            Disc(0, 0, 28) - Disc(0, 0, 20) | Disc(0, 0, 10),
            (stats, on, _) =>
                new TeleportCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxObjectTeleportOut = CardAreas.Landing,
                },
            () => Sparkles.Smoke(Palette.Violet),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Bell, 0.04f, "C7 G6 E6 C6")
        ),
        new(
            "POWERCARD_BLINK",
            Palette.Orchid,
            Polygon(-26, -10, 4, -10, 4, -22, 28, 0, 4, 22, 4, 10, -26, 10),
            (stats, on, _) =>
                new BlinkToEnemyCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnTeleportOut = CardAreas.Landing,
                },
            () => Sparkles.Smoke(Palette.Orchid),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Bell, 0.04f, "C6 E6 G6 C7")
        ),
        new(
            "POWERCARD_DART_TRAP",
            Palette.Coral,
            Disc(0, 0, 26) - Disc(0, 0, 18) | Box(0, 0, 8, 52, 3) | Box(0, 0, 52, 8, 3),
            (stats, on, _) =>
                new DartTrapCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    trapModelTemplate = CardAreas.AllyTrap,
                    trapModelTemplateEnemy = CardAreas.EnemyTrap,
                },
            () => Sparkles.Burst(0.3f, Palette.Coral, Palette.Cream),
            synth => synth.Sequence(Band.Marimba, 0.05f, "E5 C5").Play(Band.Clap, at: 0.12f)
        ),
        new(
            "POWERCARD_OVERCLOCK_BEACON",
            Palette.Orange,
            Disc(0, 18, 9) | Box(0, -6, 8, 30, 3) | Box(0, -22, 30, 8, 3),
            (stats, on, off) =>
                new OverClockBeacon
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                    rangeEffect = CardAreas.BeaconRing,
                },
            () => Sparkles.Burst(1.2f, Palette.Orange, Palette.Sunflower),
            synth => synth.Sequence(Band.Bell, 0.06f, "C5 G5 C6 G6").Echo(0.15f, 0.3f),
            synth => synth.Sequence(Band.Bell, 0.06f, "G5 C5")
        ),
        new(
            "POWERCARD_GRENADE",
            Palette.Mint,
            Disc(0, -6, 22) | Box(0, 20, 14, 12, 3),
            (stats, on, _) => new GrenadeCard { Stats = stats, vfxAssetOnActivate = on },
            () => Sparkles.Burst(1.2f, Palette.Mint, Palette.Cream),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Marimba, 0.05f, "C5 G4")
        ),
        new(
            "ZombieBossAura",
            Palette.Orchid,
            Star(6, 30, 16),
            (stats, on, _) =>
                new ZombieBossAura
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    auraEffect = CardAreas.BossAura,
                    strengthenedEffect = CardAreas.Strengthened,
                    glowColor = CardAreas.BossGlow,
                },
            () => Sparkles.Rising(2, 20, Palette.Orchid, Palette.Violet),
            synth => synth.Sequence(Band.Bass, 0.12f, "C2 G2 C3")
        ),
        new(
            "POWERCARD_TURRET",
            Palette.Sky,
            Box(0, -18, 34, 10, 3) | Box(0, -4, 12, 20) | Disc(0, 10, 13) | Box(15, 12, 20, 7, 3),
            (stats, on, off) =>
                new TurretCard
                {
                    Stats = stats,
                    vfxAssetOnActivate = on,
                    vfxAssetOnDeActivate = off,
                    turretCharacterTemplate = AssetCatalog.Get<Template>(TurretCard.TurretAddress),
                },
            () => Sparkles.Burst(1.2f, Palette.Sky, Palette.Cream),
            synth => synth.Play(Band.Whoosh).Sequence(Band.Marimba, 0.06f, "C4 C4 G4").Play(Band.Kick, 120, at: 0.3f),
            synth => synth.Sequence(Band.Marimba, 0.06f, "G4 C4")
        ),
    ];

    /// <summary>Sounds that the cards' areas and traps play, by name.</summary>
    private static readonly (string Name, float Seconds, Action<Synth> Recipe)[] areaSounds =
    [
        (DragonFireArea.Sound, 0.7f, synth => synth.Play(Band.Kick, 70).Play(Band.Whoosh).Echo(0.1f, 0.25f)),
        (OverClockBeacon.StartSound, 0.4f, synth => synth.Sequence(Band.Keys, 0.04f, "C5 E5 G5 C6")),
        (OverClockBeacon.EndSound, 0.4f, synth => synth.Sequence(Band.Keys, 0.05f, "G5 C5")),
        (DartTrapWeapon.Sound, 0.6f, synth => synth.Play(Band.Kick, 110).Play(Band.Clap).Echo(0.08f, 0.3f)),
    ];

    /// <summary>For the simulator, which sends a card as its place in this list.</summary>
    public static IReadOnlyList<string> Addresses { get; } = [.. cards.Select(card => card.Address)];

    /// <summary>The item types of the cards that have a look, in the order of this list.</summary>
    public static IReadOnlyList<string> Types { get; } = [.. cards.Select(card => card.Type)];

    /// <summary>Each card's colour and the emblem on its face, for its icon.</summary>
    public static IEnumerable<(string Type, Color Color, Form Emblem)> Faces =>
        cards.Select(card => (card.Type, card.Color, card.Emblem));

    /// <summary>
    /// The addresses are the constants of the perk's own class, so the key filed here and the key
    /// used there can't drift apart. Each address also becomes the name of the scene object that is
    /// built for it.
    /// </summary>
    private static readonly (string Address, Color Team)[] ScopeHighlights =
    [
        (Qel.Weapons.PerkLomvirScope.AllyHighlight, Palette.Ally),
        (Qel.Weapons.PerkLomvirScope.EnemyHighlight, Palette.Enemy),
    ];

    /// <summary>The glows round a player whose charge or powered-up mode is on.</summary>
    private static readonly (string Address, Color Glow)[] PerkGlows =
    [
        (Qel.Weapons.PerkMegaCharge.vfxName, Palette.Sunflower),
        (Qel.Weapons.PerkDoubleFireModesWendrock.vfxName, Palette.Coral),
    ];

    /// <summary>
    /// None of these steps uses the result of another, so their order is free. What matters is that
    /// the names match those asked for elsewhere, which is why they come from a card's type or from
    /// a constant of the class concerned.
    /// </summary>
    public void Register()
    {
        // A row gives two catalog entries and one or two sounds. POWERCARD_TASER, for example,
        // gives PowerCards/POWERCARD_TASER, VFX/PowerCards/POWERCARD_TASER and
        // POWERCARD_TASER_ACTIVATE, but no POWERCARD_TASER_DEACTIVATE. All of them derive from the
        // type alone, so no two rows may have the same type.
        foreach (var card in cards)
        {
            // The delegate is bound to this row's record, so one Build method serves all cards and
            // still makes the right one.
            AssetCatalog.Register(card.Address, card.Build);
            // This must be the address that Build puts into its effect references; both read
            // EffectAddress, so a change to the property reaches both.
            AssetCatalog.Register(card.EffectAddress, card.Effect);
            // The suffix is joined to the bare type, not to the address. The recipe has to fit the
            // 0.9 seconds: POWERCARD_ENERGY_DRINK plays four notes of 0.07, which take 0.28, and
            // then its bells from 0.3.
            ModePack.Placed(card.Type + "_ACTIVATE", 0.9f, card.StartSound);
            // EndSound is null for a card that has no ending to mark, and then no name is
            // registered. The rows with an end sound are the same ones whose Make takes the end
            // effect; a row that gains one of the two will usually want the other.
            if (card.EndSound is { } sound)
                ModePack.Placed(card.Type + "_DEACTIVATE", 0.6f, sound);
        }
        // These carry their own length and full name, since they belong to an area, beacon or trap
        // in the world and not to the moment a card is played.
        foreach (var (name, seconds, recipe) in areaSounds)
            ModePack.Placed(name, seconds, recipe);
        // This goes straight to the sound board because it needs a cue with settings of its own.
        // The clip's length is that of its tune, four notes of 0.4 seconds making 1.6, so that the
        // repeat falls on the beat. Change the notes or their step and the length has to follow,
        // or the loop gains a gap or loses its end.
        SoundBoard.Register(
            BlasterBoostCard.LoopSound,
            new SoundCue(
                new SoundClip(BlasterBoostCard.LoopSound, 1.6f, synth => synth.Sequence(Band.Keys, 0.4f, "C4 G4 C5 G4"))
                {
                    Peak = 0.15f,
                    Seamless = true,
                }
            )
            {
                // Loop belongs to the cue and Seamless to the clip, and a sound that runs on needs
                // the two together.
                Loop = true,
                PitchSpread = 0,
                MaxVoices = 4,
            }
        );
        // A foreach variable is new in each round, so each lambda keeps its own address and colour
        // even when it is called long after the loop has ended.
        foreach (var (address, team) in ScopeHighlights)
            AssetCatalog.Register(address, () => CardAreas.ScopeHighlight(address, team));
        // The same rings as for a scope, with the glow passed in place of the team's colour; a
        // change to ScopeHighlight's shape therefore shows here too, and on strengthened zombies.
        foreach (var (address, glow) in PerkGlows)
            AssetCatalog.Register(address, () => CardAreas.ScopeHighlight(address, glow));
        // Whoever scales this ring must give the full width, not the reach: its radius is 0.5, so
        // a reach of 3 needs a scale of 6.
        AssetCatalog.Register(Qel.Weapons.PerkAreaDamageOverTime.dotVfx, CardAreas.AuraRing);
        // The colours are those of the dart trap's blast, but the two are built separately, so a
        // change to one leaves the other as it is.
        AssetCatalog.Register(
            Qel.Weapons.PerkAreaDamageToDarts.explosionVfx,
            () => Sparkles.Burst(0.2f, Palette.Coral, Palette.Sunflower, Palette.Cream)
        );
    }

    /// <summary>The shield from inside: hoops above and below the line of sight, which leave the aim clear.</summary>
    private static SceneObject Hoops()
    {
        // The hoops lie at heights 1 and 2, so the view stays clear only for an eye between them;
        // move one and the gap of 1 moves or narrows. Their tube is only 0.012 thick because they
        // are seen from within, at a distance of about 1.1. Both are painted by the one Paint call
        // and end up in a single mesh.
        var mesh = new MeshBuilder()
            .Paint(Palette.Sunflower, glow: 1)
            .Torus(new(0, 1, 0), 1.1f, 0.012f, 32)
            .Torus(new(0, 2, 0), 1.1f, 0.012f, 32);
        // The shield's template hands out what Shrinkable returns, so the sparks have to be added
        // before the call to be part of what it is given.
        return Sparkles.Shrinkable(
            new SceneObject("Hoops")
                .With(new MeshRenderer { Mesh = mesh.Build() })
                .Add(Sparkles.Rising(1.4f, 30, Palette.Sunflower))
        );
    }

    /// <summary>One kind of card. <c>Make</c> is given its stats, and its effect for the start and for the end.</summary>
    private sealed record Card(
        string Type,
        Color Color,
        Form Emblem,
        Func<Ultimate.AbilityStats, AssetReference, AssetReference, Ultimate> Make,
        Func<SceneObject> Effect,
        Action<Synth> StartSound,
        Action<Synth>? EndSound = null
    )
    {
        /// <summary>
        /// Read in three places that must agree: the catalog key, the public Addresses list and the
        /// address that a built card carries.
        /// </summary>
        public string Address => $"PowerCards/{Type}";
        /// <summary>
        /// The prefix of its own keeps the effect apart from the card, as both are filed in the
        /// same catalog under the same type.
        /// </summary>
        public string EffectAddress => $"VFX/PowerCards/{Type}";

        /// <summary>
        /// Each call runs Make again, so two built cards share neither their ability object nor the
        /// stats made for it.
        /// </summary>
        public SceneObject Build()
        {
            // Only the item type is filled in here, which ties the stats to the card's item. Both
            // references hold the same address, so a card that uses the second shows one effect
            // twice: POWERCARD_VANISH puffs the same smoke when it starts and when it ends.
            var card = Make(new() { DatabaseType = Type }, new(EffectAddress), new(EffectAddress));
            // Set here once for all cards, since no Make lambda does it; a new row needs no
            // thought for it.
            card.AddressableAddress = Address;
            return new SceneObject(Type).With(card);
        }
    }
}
