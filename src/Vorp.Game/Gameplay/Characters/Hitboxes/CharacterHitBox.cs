/*
 * Keeps the ordered hit colliders of one model and passes updates, wire data and tick history on
 * to each bone. A bone is named between peers by its index, so Serialize and DeSerialize walk the
 * array in the same order. OnCreate moves the rig to its layer and registers it for DebugDrawAll,
 * and OnDestroy takes it off that list.
 */
namespace Qel.Characters;

/// <summary>The colliders through which a character is hit, one for each of the main bones of its model.</summary>
public sealed class CharacterHitBox : Component
{
    public const int HitBoxLayer = Layers.CharacterHitBox;

    private static readonly List<CharacterHitBox> _AllInstances = [];

    static CharacterHitBox() => EngineLoop.OnReset(_AllInstances.Clear);

    /// <summary>A bone's place here is its index, on every peer.</summary>
    public required CharacterHitboxBone[] HitBoxes { get; set; }

    public Character? Character { get; set; }

    public static void DebugDrawAll() => _AllInstances.ForEach(static hitBox => hitBox.DebugDraw());

    /// <summary>
    /// The tag is first tried as an enum name in any case, so "head" gives Head; other tags go
    /// through the weapon's own mapping.
    /// </summary>
    public static DamagePart GetBoneDamagePart(CharacterHitboxBone bone) =>
        Enum.TryParse<DamagePart>(bone.Object.Tag, ignoreCase: true, out var part)
            ? part
            : Weapon.DamagePartFromTag(bone.Object.Tag);

    /// <summary>
    /// Answers -1 for a bone of another rig, and GetAt turns that, like any index out of range,
    /// into null.
    /// </summary>
    public int GetIndex(CharacterHitboxBone bone) => Array.IndexOf(HitBoxes, bone);

    public CharacterHitboxBone? GetAt(int index) => HitBoxes.ElementAtOrDefault(index);

    /// <summary>
    /// Finds the first bone whose tag matches exactly, or null.
    /// </summary>
    public CharacterHitboxBone? GetAt(DamagePart part) =>
        Array.Find(HitBoxes, bone => bone.Object.Tag == Weapon.TagFromDamagePart(part));

    public void OnUpdate(float deltaTime)
    {
        foreach (var bone in HitBoxes)
        {
            // Only updates skip disabled bones; wire data and history cover them too.
            if (bone.Enabled)
                bone.OnUpdate(deltaTime);
        }
    }

    public void Serialize(WireWriter writer)
    {
        writer.WriteInt32(HitBoxes.Length);
        foreach (var bone in HitBoxes)
            bone.Serialize(writer);
    }

    public void DeSerialize(WireReader reader)
    {
        var count = reader.ReadInt32();
        // Checked before any bone is read, so an oversized count changes nothing. A smaller one is
        // accepted: 3 for a rig of 5 fills indexes 0 to 2 and leaves the rest.
        if (count > HitBoxes.Length)
            throw new WireException($"{count} hit boxes for a rig of {HitBoxes.Length}.");
        for (var index = 0; index < count; index++)
            HitBoxes[index].DeSerialize(reader);
    }

    public void SaveHistory(int tick)
    {
        foreach (var bone in HitBoxes)
            bone.SaveHistory(tick);
    }

    public void RestoreHistory(int tick, int previousTick, float t)
    {
        foreach (var bone in HitBoxes)
            bone.RestoreHistory(tick, previousTick, t);
    }

    /// <summary>Shows wireframes for one frame.</summary>
    public void DebugDraw() => Array.ForEach(HitBoxes, static bone => bone.DebugDraw());

    protected override void OnCreate()
    {
        _AllInstances.Add(this);

        // Darts pass through triggers, so some hit boxes are solid; no motor may stumble over those.
        PhysicsWorld.SetLayersMeet(Layers.Character, HitBoxLayer, meet: false);
        if (Object.Layer != HitBoxLayer)
            Object.SetLayerRecursively(HitBoxLayer);
    }

    protected override void OnDestroy() => _AllInstances.Remove(this);
}
