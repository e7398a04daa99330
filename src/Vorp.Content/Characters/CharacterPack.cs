/*
 * Registers factories for the player, bot and turret characters, their camera, models, effects and
 * skin tones with AssetCatalog, and the footstep sound with SoundBoard. Player, Bot and Turret
 * each make a Character component and hand it to Fighter, which puts the same networking, movement
 * and aiming components around it. Costumes.ById drives both the model addresses and the entries
 * of Skins, so a costume added there gets its two models and its tones without a change here. The
 * player template fetches the camera template by address, so CameraAddress has to be registered by
 * the time a player is built.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Tutorial;
using Qel.Weapons;

namespace Vorp.Content.Characters;

/// <summary>The templates of players and bots, their camera, models, effects and footsteps.</summary>
public sealed class CharacterPack : IContentPack
{
    public const string PlayerAddress = CustomNetworkManager.CharacterAddress;
    public const string BotAddress = "Characters/BotCharacterPrefab";

    /// <summary>The character of a player who is still in the tutorial.</summary>
    public const string TutorialPlayerAddress = "Characters/TutorialCharacterPrefab";
    public const string CameraAddress = "Characters/CharacterCamera";

    /// <summary>
    /// Has to be a key of Costumes.ById: the player's two model references are a prefix plus this
    /// id, and Register gives models only to the ids of that dictionary.
    /// </summary>
    private const string DefaultCostume = "BOY_01";

    // Each multiplies the costume's own tone.
    private static readonly ColorListAsset skinTones = new(
        new("Skin01", Color.White),
        new("Skin02", Color.Hex(0xEBD9BC)),
        new("Skin03", Color.Hex(0xC9AE96)),
        new("Skin04", Color.Hex(0x9A7F6E))
    )
    {
        // One bucket for each that the match manager deals bots in turn, so that neighbours differ.
        colorBuckets = [new("Skin01", "Skin02"), new("Skin03", "Skin04"), new("Skin02", "Skin03")],
    };

    /// <summary>The skin tones of each costume.</summary>
    public static ColorListAssetList Skins =>
        field ??= new([.. Costumes.ById.Keys.Select(id => new ColorListAssetList.Entry(id, skinTones))]);

    /// <summary>
    /// Player is registered ahead of the camera that it looks up, which works because the catalog
    /// gets the method itself and not its result. The footstep clips, in contrast, are constructed
    /// during this call.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(PlayerAddress, Player);
        AssetCatalog.Register(BotAddress, Bot);
        AssetCatalog.Register(TutorialPlayerAddress, () => Player<FTUEPlayerCharacter>(TutorialPlayerAddress));
        AssetCatalog.Register(TurretCard.TurretAddress, Turret);
        // Robo is not in Costumes.ById, so the loop below does not reach it and its model needs a
        // line of its own.
        AssetCatalog.Register(DurnalBotCharacter.ModelAddress, () => CharacterModels.ThirdPerson(Costumes.Robo, Skins));
        AssetCatalog.Register(CameraAddress, PlayerCamera);
        AssetCatalog.RegisterAsset(BotCharacter.SkinColorsAddress, () => Skins);
        AssetCatalog.RegisterAsset(
            CharacterShaders.Address,
            () => new CharacterShaders(ShaderKind.Lit, ShaderKind.Dissolve, ShaderKind.Lit, ShaderKind.Dissolve)
        );
        // Each pass has its own id and costume, so the lambdas can capture them and still build
        // the right model when called later.
        foreach (var (id, costume) in Costumes.ById)
        {
            AssetCatalog.Register(Character.FirstPersonPrefix + id, () => CharacterModels.FirstPerson(costume, Skins));
            AssetCatalog.Register(Character.ThirdPersonPrefix + id, () => CharacterModels.ThirdPerson(costume, Skins));
        }

        AssetCatalog.Register(Character.AllySpawnEffectAddress, () => CharacterEffects.Spawn(Palette.Ally));
        AssetCatalog.Register(Character.EnemySpawnEffectAddress, () => CharacterEffects.Spawn(Palette.Enemy));
        AssetCatalog.Register(Character.DeathEffectAddress, CharacterEffects.Confetti);
        AssetCatalog.Register(Character.ShieldEffectAddress, CharacterEffects.Protection);
        AssetCatalog.Register(PlayerCharacter.StunEffectAddress, CharacterEffects.Stun);
        SoundBoard.Register(
            FootSteps.Sound,
            new SoundCue(Footstep(120), Footstep(138), Footstep(155))
            {
                Volume = 0.3f,
                PitchSpread = 0.08f,
                Falloff = new(2, 22),
                MaxVoices = 6,
            }
        );
    }

    private static SceneObject Player() => Player<PlayerCharacter>(PlayerAddress);

    /// <summary>
    /// Player and tutorial player differ only in the component type and the address, so whatever is
    /// set here holds for both. The address has to be the one registered for that type, since
    /// Fighter passes it on to the Replica.
    /// </summary>
    private static SceneObject Player<T>(string address)
        where T : PlayerCharacter, new() =>
        Fighter(
            address,
            new T
            {
                CharacterType = "VORP_CHARACTER",
                CharacterStats = UnarmedStats(),
                cameraPrefab = AssetCatalog.Get<Template>(CameraAddress),
                firstPersonModelRef = Character.FirstPersonPrefix + DefaultCostume,
                thirdPersonModelRef = Character.ThirdPersonPrefix + DefaultCostume,
                defaultInvisibilityMaterial = new Material(ShaderKind.Glass) { Color = Palette.Sky.WithAlpha(0.35f) },

                // A dedicated server changes the states of characters that its clients own.
                needAuthorityToUpdate = false,
            }
        );

    private static SceneObject Bot() =>
        Fighter(BotAddress, new BotCharacter { CharacterStats = UnarmedStats(), SkinColorId = "" });

    // A tin robot on the owner's side, which its card sets down and packs away. Hitting or felling it scores nothing.
    private static SceneObject Turret() =>
        Fighter(
            TurretCard.TurretAddress,
            new DurnalBotCharacter
            {
                CharacterStats = UnarmedStats(),
                SkinColorId = "",
                AwardsKillPoints = false,
                AwardsDamagePoints = false,
            }
        );

    /// <summary>What holds until a blaster in hand sets its own.</summary>
    private static CharacterStats UnarmedStats() => new() { MaxHealth = 1000, MaxMoveSpeed = 5.5f };

    /// <summary>
    /// Each caller passes the address under which it is registered, along with a newly made
    /// character and stats, so no two templates share a component.
    /// </summary>
    private static SceneObject Fighter(string address, Character character) =>
        new SceneObject { Layer = Layers.Character }.With(
            new Replica(address),
            new KinematicMotor(),
            new CharacterController(),
            new Aiming(),
            character,
            new FootSteps { stepInterval = 1.9f }
        );

    /// <summary>
    /// The camera component goes on first, because CharacterCamera needs the reference that comes
    /// out as lens. The inverted mask draws every layer but Preview.
    /// </summary>
    private static SceneObject PlayerCamera() =>
        new SceneObject { Tag = Camera.MainTag }
            .With(
                new Camera
                {
                    FieldOfView = 65,
                    Near = 0.05f,
                    CullingMask = ~Layers.Mask(Layers.Preview),
                },
                out var lens
            )
            .With(new CharacterCamera { Camera = lens });

    /// <summary>
    /// A sine thud with a noise scuff just after it. The scuff's filter follows the pitch, so 120
    /// gives a cutoff of 1320 and 155 one of 1705, and a higher step also sounds brighter. The
    /// pitch is part of the clip's name, which keeps the three variants apart.
    /// </summary>
    private static SoundClip Footstep(float hertz)
    {
        var thud = new Instrument(Waveform.Sine)
        {
            Envelope = Envelope.Pluck(0.07f),
            Slide = 0.55f,
            SweepTime = 0.06f,
        };
        var scuff = new Instrument(Waveform.Noise)
        {
            Envelope = Envelope.Pluck(0.045f),
            Volume = 0.45f,
            Filter = new(FilterKind.LowPass, hertz * 11),
        };
        return new SoundClip(
            $"{FootSteps.Sound}{hertz}",
            0.12f,
            synth => synth.Play(thud, hertz).Play(scuff, at: 0.008f)
        );
    }
}
