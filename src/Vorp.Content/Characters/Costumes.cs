/*
 * Defines every look of the shared figure as a skin colour, a hair colour and a list of Wardrobe
 * pieces in colours from one small palette. Making a Costume only stores this recipe; its meshes
 * are built when first asked for, so filling this class costs little. ById gives the wearable
 * looks their item types, from which CharacterPack derives model addresses and skin tone entries,
 * while the two robots appear only in Pictures. Static initialisers run from top to bottom, so the
 * palette has to stay above the costumes, and the costumes above the two dictionaries, which would
 * otherwise hold nulls.
 */
using Qel.Match.Gamemode;
using Vorp.Content.Props;
using static Vorp.Content.Characters.Wardrobe;

namespace Vorp.Content.Characters;

/// <summary>The costumes.</summary>
public static class Costumes
{
    /// <summary>
    /// The palette is shared, so changing a value recolours every costume that names it. These
    /// fields have to be set before the first costume below reads them: a colour moved beneath the
    /// costumes would still hold its default value when they are made, without any error from the
    /// compiler.
    /// </summary>
    private static readonly Color cream = Color.Hex(0xFFF6E0);
    private static readonly Color teal = Color.Hex(0x1FC7B2);
    private static readonly Color sunflower = Color.Hex(0xFFC629);
    private static readonly Color tangerine = Color.Hex(0xFF7A2F);
    private static readonly Color violet = Color.Hex(0x5B49B8);
    private static readonly Color chestnut = Color.Hex(0x6B3A22);

    /// <summary>
    /// Darker and louder tones, some of which serve as more than cloth. Soot and ginger are hair
    /// colours too, and steel is both the plate of Robo and the bare face of either robot, besides
    /// being worn by Tinker and Knight.
    /// </summary>
    private static readonly Color moss = Color.Hex(0x5CC24A);
    private static readonly Color rose = Color.Hex(0xFF9EC4);
    private static readonly Color midnight = Color.Hex(0x3A2F78);
    private static readonly Color soot = Color.Hex(0x2C2233);
    private static readonly Color ginger = Color.Hex(0xE0762B);
    private static readonly Color steel = Color.Hex(0xB9C3D6);
    private static readonly Color signal = Color.Hex(0xE8473A);

    /// <summary>
    /// These three are used by Zombie alone and can be changed without touching another look. Moldy
    /// is both its skin and its socks, so that its shins and ankles stay one green down to the
    /// shoes.
    /// </summary>
    private static readonly Color moldy = Color.Hex(0x8FCB6E);
    private static readonly Color drab = Color.Hex(0x7A8F5C);
    private static readonly Color gauze = Color.Hex(0xEDE3C8);

    /// <summary>What everybody starts with.</summary>
    public static Costume Rookie { get; } =
        new(
            "Rookie",
            skin: Color.Hex(0xF7BE94),
            hair: chestnut,
            Hoodie(teal, trim: cream, badge: sunflower),
            Shorts(violet),
            Trainers(tangerine, sole: cream, socks: cream),
            ShortHair(chestnut),
            PropellerCap(sunflower, peak: tangerine, blades: teal),
            DartPack(tangerine, pocket: sunflower, darts: violet)
        );

    /// <summary>One of the three looks that a new player chooses from, as Rookie is.</summary>
    public static Costume Scout { get; } =
        new(
            "Scout",
            skin: Color.Hex(0xE8A87C),
            hair: ginger,
            Hoodie(sunflower, trim: cream, badge: teal),
            Skirt(teal, hem: cream),
            Trainers(violet, sole: cream, socks: cream),
            ShortHair(ginger),
            Pigtails(ginger, bands: teal),
            DartPack(violet, pocket: teal, darts: tangerine)
        );

    /// <summary>One of the three looks that a new player chooses from, as Rookie is.</summary>
    public static Costume Skater { get; } =
        new(
            "Skater",
            skin: Color.Hex(0xB57A55),
            hair: soot,
            Hoodie(tangerine, trim: soot, badge: cream),
            Trousers(midnight),
            Trainers(cream, sole: soot, socks: tangerine),
            ShortHair(soot),
            DartPack(teal, pocket: cream, darts: sunflower)
        );

    /// <summary>
    /// Hoodie, trousers, hood and ears share one rose, so that the separate pieces read as a single
    /// suit. No hair piece is listed under the hood; the hair colour still shows, because
    /// FigureBody paints the brows with it.
    /// </summary>
    public static Costume Hopper { get; } =
        new(
            "Hopper",
            skin: Color.Hex(0xD99B6C),
            hair: soot,
            Hoodie(rose, trim: cream, badge: cream),
            Trousers(rose),
            Trainers(cream, sole: rose, socks: cream),
            Hood(rose, rim: cream),
            RabbitEars(rose, inside: cream)
        );

    /// <summary>
    /// A one-colour suit like Hopper's, in moss: even the socks match the trousers, so no band
    /// breaks the leg above the shoe. Sunflower edges and tangerine spines are what stand out from
    /// it.
    /// </summary>
    public static Costume Stomper { get; } =
        new(
            "Stomper",
            skin: Color.Hex(0xF3C9A0),
            hair: chestnut,
            Hoodie(moss, trim: sunflower, badge: sunflower),
            Trousers(moss),
            Trainers(moss, sole: sunflower, socks: moss),
            Hood(moss, rim: sunflower),
            SpinesAndTail(moss, spines: tangerine)
        );

    /// <summary>
    /// The hair colour is given twice, as it is wherever a costume has a hair piece: once for the
    /// brows and once for ShortHair. Change both together, or brows and hair no longer match.
    /// </summary>
    public static Costume Captain { get; } =
        new(
            "Captain",
            skin: Color.Hex(0xA86F48),
            hair: soot,
            Hoodie(tangerine, trim: cream, badge: sunflower),
            Trousers(midnight),
            Trainers(chestnut, sole: soot, socks: cream),
            ShortHair(soot),
            CaptainsHat(midnight, braid: sunflower, feather: teal),
            ShoulderPads(sunflower)
        );

    /// <summary>
    /// Shorts and skirt are worn together, so the midnight shorts are what shows beneath the violet
    /// hem. Parts of the body or of a piece that end up enclosed by others are removed when Costume
    /// builds the mesh, so layering like this does not leave hidden surfaces to draw.
    /// </summary>
    public static Costume Stargazer { get; } =
        new(
            "Stargazer",
            skin: Color.Hex(0xFBD2B0),
            hair: ginger,
            Hoodie(violet, trim: sunflower, badge: sunflower),
            Shorts(midnight),
            Skirt(violet, hem: sunflower),
            Trainers(midnight, sole: sunflower, socks: rose),
            ShortHair(ginger),
            Pigtails(ginger, bands: teal),
            WizardHat(violet, band: sunflower),
            Cape(midnight)
        );

    /// <summary>
    /// The gloss of 0.8 makes the hood shine like a helmet, where Hopper and Stomper leave the
    /// argument out and keep the hood's default. Cream suit and cream rocket pack are tied together
    /// by the tangerine of trim, shoes, radio and cones.
    /// </summary>
    public static Costume Cadet { get; } =
        new(
            "Cadet",
            skin: Color.Hex(0x8A5A3C),
            hair: soot,
            Hoodie(cream, trim: tangerine, badge: teal),
            Trousers(cream),
            Trainers(tangerine, sole: midnight, socks: tangerine),
            Hood(cream, rim: teal, gloss: 0.8f),
            Radio(tangerine),
            RocketPack(cream, cones: tangerine),
            ShoulderPads(teal)
        );

    /// <summary>
    /// The cap is the same piece that Rookie wears, told apart by its colours alone: a tangerine
    /// crown, a steel peak and sunflower blades. Steel returns in the hoodie, socks and radio.
    /// </summary>
    public static Costume Tinker { get; } =
        new(
            "Tinker",
            skin: Color.Hex(0xE8B48A),
            hair: ginger,
            Hoodie(steel, trim: tangerine, badge: tangerine),
            Trousers(chestnut),
            Trainers(soot, sole: tangerine, socks: steel),
            ShortHair(ginger),
            PropellerCap(tangerine, peak: steel, blades: sunflower),
            Radio(steel)
        );

    /// <summary>
    /// CaptainsHat serves here as a rancher's hat, in chestnut with a moss feather. Hat, hair,
    /// shoes and pack share the chestnut, so a change to that colour alters the brows as well as
    /// the clothes.
    /// </summary>
    public static Costume Rancher { get; } =
        new(
            "Rancher",
            skin: Color.Hex(0xC98A5E),
            hair: chestnut,
            Hoodie(sunflower, trim: chestnut, badge: moss),
            Trousers(midnight),
            Trainers(chestnut, sole: soot, socks: sunflower),
            ShortHair(chestnut),
            CaptainsHat(chestnut, braid: sunflower, feather: moss),
            DartPack(chestnut, pocket: moss, darts: sunflower)
        );

    /// <summary>
    /// Steel on hoodie, trousers, hood and shoulder pads makes the armour, with a hood even
    /// glossier than Cadet's at 0.9. Signal is kept for trim, socks, rim and cape, so that the cape
    /// does not stand alone.
    /// </summary>
    public static Costume Knight { get; } =
        new(
            "Knight",
            skin: Color.Hex(0xF1C4A0),
            hair: soot,
            Hoodie(steel, trim: signal, badge: sunflower),
            Trousers(steel),
            Trainers(soot, sole: steel, socks: signal),
            Hood(steel, rim: signal, gloss: 0.9f),
            ShoulderPads(steel),
            Cape(signal)
        );

    /// <summary>
    /// Pigtails are added on top of ShortHair, as on Scout and Stargazer, so both pieces need the
    /// same colour as the brows. The soot of the hair is also that of shorts, trim and soles.
    /// </summary>
    public static Costume Warden { get; } =
        new(
            "Warden",
            skin: Color.Hex(0x9C6A48),
            hair: soot,
            Hoodie(moss, trim: soot, badge: cream),
            Shorts(soot),
            Trainers(moss, sole: soot, socks: cream),
            ShortHair(soot),
            Pigtails(soot, bands: moss),
            RocketPack(moss, cones: cream)
        );

    /// <summary>
    /// Skirt over trousers, with cream for both the hem and the legs beneath it. The hair takes the
    /// palette's sunflower, a colour that is cloth or trim on the other costumes, so changing it
    /// for them changes this head too.
    /// </summary>
    public static Costume Anchor { get; } =
        new(
            "Anchor",
            skin: Color.Hex(0xF5CBA7),
            hair: sunflower,
            Hoodie(midnight, trim: cream, badge: signal),
            Skirt(midnight, hem: cream),
            Trousers(cream),
            Trainers(cream, sole: midnight, socks: signal),
            ShortHair(sunflower),
            WizardHat(cream, band: midnight),
            ShoulderPads(signal)
        );

    /// <summary>The dragon of dragon hunters: scaly all over, with spines, a tail and wings.</summary>
    public static Costume Dragon { get; } =
        new(
            "Dragon",
            skin: Color.Hex(0xB6A6F0),
            hair: midnight,
            Hoodie(violet, trim: sunflower, badge: sunflower),
            Trousers(violet),
            Trainers(midnight, sole: sunflower, socks: violet),
            Hood(violet, rim: sunflower, gloss: 0.5f),
            SpinesAndTail(violet, spines: sunflower),
            Wings(tangerine, bone: midnight)
        );

    /// <summary>What the horde wears: green skin, rags, a bandaged head and odd shoes; nobody can own it.</summary>
    public static Costume Zombie { get; } =
        new(
            "Zombie",
            skin: moldy,
            hair: soot,
            Hoodie(drab, trim: midnight, badge: rose),
            RaggedHem(drab),
            Shorts(midnight),
            Trainers(soot, sole: gauze, socks: moldy),
            MessyHair(soot),
            HeadBandage(gauze, stain: rose)
        );

    /// <summary>The cacti of cactus craze: prickly green all over, with spines down the back and a flowering hood.</summary>
    public static Costume Cactus { get; } =
        new(
            "Cactus",
            skin: Color.Hex(0x7BC96F),
            hair: Color.Hex(0x2F7A3A),
            Hoodie(Color.Hex(0x3FA34D), trim: cream, badge: rose),
            Trousers(Color.Hex(0x3FA34D)),
            Trainers(Color.Hex(0xC98B4B), sole: cream, socks: Color.Hex(0x3FA34D)),
            Hood(Color.Hex(0x3FA34D), rim: rose),
            SpinesAndTail(Color.Hex(0x2F7A3A), spines: cream)
        );

    /// <summary>The snowmen of payload: round and white, with a carrot-coloured scarf and coal-black boots.</summary>
    public static Costume Snowman { get; } =
        new(
            "Snowman",
            skin: Color.Hex(0xF4F7FF),
            hair: soot,
            Hoodie(Color.Hex(0xF4F7FF), trim: tangerine, badge: soot),
            Trousers(Color.Hex(0xE6ECFA)),
            Trainers(soot, sole: soot, socks: tangerine),
            Hood(Color.Hex(0xF4F7FF), rim: tangerine),
            ShoulderPads(tangerine)
        );

    /// <summary>A tin robot, as the line-ups show the robots of a siege.</summary>
    public static Costume Robo { get; } = Robot("Robo", steel, trim: Paints.Lagoon);

    /// <summary>The same robot painted for the other side.</summary>
    public static Costume RoboRed { get; } = Robot("RoboRed", signal, trim: sunflower);

    /// <summary>Portraits that are no costume of their own, by the names under which the screens ask for them.</summary>
    public static IReadOnlyDictionary<string, Costume> Pictures { get; } =
        new Dictionary<string, Costume> { ["costume_robo"] = Robo, ["costume_robo_red"] = RoboRed };

    /// <summary>Every costume by its item type. Each gets a first- and a third-person model.</summary>
    public static IReadOnlyDictionary<string, Costume> ById { get; } =
        new Dictionary<string, Costume>
        {
            ["BOY_01"] = Rookie,
            ["GIRL_01"] = Scout,
            ["BOY_02"] = Skater,
            ["COSTUME_HOPPER"] = Hopper,
            ["COSTUME_STOMPER"] = Stomper,
            ["COSTUME_CAPTAIN"] = Captain,
            ["COSTUME_STARGAZER"] = Stargazer,
            ["COSTUME_CADET"] = Cadet,
            ["COSTUME_TINKER"] = Tinker,
            ["COSTUME_RANCHER"] = Rancher,
            ["COSTUME_KNIGHT"] = Knight,
            ["COSTUME_WARDEN"] = Warden,
            ["COSTUME_ANCHOR"] = Anchor,
            [GameModeEntry.DefaultDragonCostume] = Dragon,
            ["COSTUME_ZOMBIE"] = Zombie,
            ["COSTUME_CACTUS"] = Cactus,
            ["COSTUME_SNOWMAN"] = Snowman,
        };

    /// <summary>
    /// Builds either robot from its plate and trim colours. The skin is steel whatever the plate:
    /// Robo's face therefore matches its body, while RoboRed shows a steel face in a red hood. Trim
    /// goes to badge, soles, rim, radio and shoulder pads alike, so one argument is enough to tell
    /// the sides apart. Both callers are static initialisers further up, which is why steel and
    /// soot have to be set before them.
    /// </summary>
    private static Costume Robot(string name, Color plate, Color trim) =>
        new(
            name,
            skin: steel,
            hair: soot,
            Hoodie(plate, trim: trim, badge: trim),
            Trousers(plate),
            Trainers(soot, sole: trim, socks: plate),
            Hood(plate, rim: trim, gloss: 0.9f),
            Radio(trim),
            ShoulderPads(trim)
        );
}
