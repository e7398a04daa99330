using Qel.Characters;
using Qel.Engine.Graphics;

namespace Vorp.Content.Characters;

/// <summary>
/// Puts a shadow and a ring in its side's colour under a fighting figure, and colours its outline. They are added after
/// the model has counted its renderers, so that they neither flash nor dissolve with it.
/// </summary>
public sealed class TeamMarkings : Component
{
    private static readonly Mesh ring = Ring(1f);

    // The ring is flat on the floor, so it looks smaller still than the box round it says.
    private static readonly MeshLevel[] farther =
    [
        new(Ring(0.5f), DetailLevels.ShareAt(ring.Bounds.Size.Length(), 10)),
        new(Ring(0.3f), DetailLevels.ShareAt(ring.Bounds.Size.Length(), 25)),
    ];
    private static readonly Material ally = new(ShaderKind.Unlit) { Color = Palette.Ally };
    private static readonly Material enemy = new(ShaderKind.Unlit) { Color = Palette.Enemy };

    private MeshRenderer? band;
    private ContactShadow? shadow;

    public required CharacterModel Model { get; init; }
    public required Renderer Figure { get; init; }

    protected override void Start()
    {
        Model.Animator?.SetFloat("CycleOffset", Model.NetId * 0.37f % 1);

        // A model in a menu has no character.
        Enabled = Model.Character is not null && Screen.HasWindow;
        if (!Enabled)
            return;
        Model.SetOutline(Palette.Enemy);
        new SceneObject("Markings").With(band = new() { Mesh = ring, Levels = farther }, shadow = new()).Spawn(Object);
    }

    private static Mesh Ring(float detail) =>
        new MeshBuilder { Detail = detail }
            .Torus(new(0, 0.03f, 0), 0.56f, 0.035f, sides: 20)
            .Build();

    protected override void LateUpdate()
    {
        if (Model.Character.OrNull() is not { } character || band is null || shadow is null)
            return;
        shadow.Enabled = Figure.Enabled;
        band.Enabled = Figure.Enabled && character.CurrentState is CharacterBattleState;
        var material = character.IsLocalAlly ? ally : enemy;
        if (band.SharedMaterial != material)
            band.SharedMaterial = material;
    }
}
