using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match;
using Vorp.Content.Characters;
using Vorp.Content.Screens.Hud;

namespace Vorp.Content.Maps;

/// <summary>
/// A row of boards in a spawn room that shows the team's line-up once the match is under way: each member's portrait
/// on their skin tone, their name beneath, and a mint frame round the local player's own.
/// </summary>
public static class AvatarBoards
{
    public const int Seats = 5;

    /// <summary>From one board's middle to the next, in metres.</summary>
    public const float Pitch = 1.5f;

    private const string Fallback = "costume";
    private const float PictureRise = 0.12f;
    private const int Depth = -400;

    private static readonly Vector3 frameSize = new(1.3f, 1.6f, 0.08f);
    private static readonly Vector2 pictureSize = new(1.1f);

    private static TextureListAsset Pictures =>
        field ??= new(
            "AvatarBoardPictures",
            [
                .. Costumes
                    .ById.Keys.Concat(Costumes.Pictures.Keys)
                    .Select(type => new TextureListConfig(type, () => ItemIcons.Costumes.Find(type)!.Texture)),
                new(Fallback, () => Icons.Atlas.Find(Icons.Person)!.Texture),
            ]
        );

    /// <summary>
    /// The boards of a team, in a row centred on the origin and facing +z, the first on the left of one who faces them;
    /// their middles stand at height 0.
    /// </summary>
    public static SceneObject Group(int team)
    {
        var names = new SceneObject("Names").With(new Canvas { Depth = Depth });
        var group = new SceneObject($"AvatarBoards{team}");

        // The names are drawn for the player's camera: a peer without a GUI, such as a match server, has none to show.
        if (Game.FindModule<GUIManager>() is not null)
            group.Add(names);
        var views = new List<WorldAvatarView>();
        for (var seat = 0; seat < Seats; seat++)
        {
            var text = Theme.Heading(out var name).FontSize(TypeScale.Caption);
            var board = Board(name, out var view, out var nameSpot).At(((Seats - 1) / 2f - seat) * Pitch, 0, 0);
            group.Add(board);
            names.Add(
                HudParts
                    .OverWorld(text)
                    .With(
                        new WorldAvatarNameTag
                        {
                            board = nameSpot,
                            contents = text,
                            name = name,
                            minScaleDistance = 2,
                            maxScaleDistance = 25,
                            maxScale = new(0.3f),
                            width = Pitch,
                        }
                    )
            );
            views.Add(view);
        }
        return group.With(new WorldAvatarGroup { teamTag = $"Team{team}", avatarViews = views });
    }

    private static SceneObject Board(Label name, out WorldAvatarView view, out SceneObject nameSpot)
    {
        var frame = Part(
            new MeshBuilder().Paint(Color.White, gloss: 0.3f).Box(Vector3.Zero, frameSize, bevel: 0.03f),
            Palette.Indigo
        );
        var skin = Part(
            new MeshBuilder()
                .Paint(Color.White, gloss: 0.1f)
                .Box(new(0, PictureRise, frameSize.Z / 2), new(pictureSize.X, pictureSize.Y, 0.02f)),
            Palette.Cream
        );
        var costume = new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .Paint(Color.White)
                .Quad(new(0, PictureRise, frameSize.Z / 2 + 0.02f), pictureSize)
                .Build(),
            // An empty seat until someone takes it.
            SharedMaterial = new Material(ShaderKind.Transparent) { MainTexture = Pictures.GetTextureOrNull(Fallback) },
        };
        nameSpot = new SceneObject("NameSpot").At(0, -0.62f, frameSize.Z / 2 + 0.05f);
        view = new WorldAvatarView
        {
            textureList = Pictures,
            colorList = CharacterPack.Skins.ColorGroupList[0].colorList,
            teamColorList = ColorLists.Teams,
            skinObject = skin,
            costumeObject = costume,
            frameObject = frame,
            nameMesh = name,
        };
        return new SceneObject("AvatarBoard")
            .Add(
                new SceneObject("Frame").With(frame),
                new SceneObject("Skin").With(skin),
                new SceneObject("Costume").With(costume),
                nameSpot
            )
            .With(view);
    }

    private static MeshRenderer Part(MeshBuilder shape, Color color) =>
        new()
        {
            Mesh = shape.Build(),
            SharedMaterial = new Material { Color = color },
        };
}
