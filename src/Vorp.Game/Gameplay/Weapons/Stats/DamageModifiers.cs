using System.Text.Json.Serialization;

namespace Qel.Weapons;

/// <summary>A factor for each part of the body. Only the head's can be modified.</summary>
public sealed class DamageModifiers : ModifiableStats, IModifiable, ISerializable
{
    public float torso = 1;
    public float head = 1;
    public float upperArm = 1;
    public float lowerArm = 1;
    public float upperLeg = 1;
    public float lowerLeg = 1;

    private static readonly DamagePart[] Parts = Enum.GetValues<DamagePart>();

    private ModifyCallback<float>? ModifyHeadDamage;

    public DamageModifiers() { }

    /// <summary>Takes the source's modifiers too, as they are now.</summary>
    public DamageModifiers(DamageModifiers source)
    {
        CopyFrom(source);
        ModifyHeadDamage = source.ModifyHeadDamage;
    }

    public float Torso => torso;

    [JsonIgnore]
    public float Head
    {
        get => ModifyHeadDamage.Apply(head);
        set => head = value;
    }
    public float UpperArm => upperArm;
    public float LowerArm => lowerArm;
    public float UpperLeg => upperLeg;
    public float LowerLeg => lowerLeg;

    /// <summary>The factor of a part; 1 for a value that names none.</summary>
    public float this[DamagePart part] =>
        part == DamagePart.Head ? Head
        : part is >= DamagePart.Torso and <= DamagePart.LowerLeg ? Stored(part)
        : 1;

    /// <summary>The factors that data gives, or null where it gives none.</summary>
    public static DamageModifiers? Of(BodyFactors? factors) =>
        factors is null
            ? null
            : new()
            {
                torso = factors.Torso,
                head = factors.Head,
                upperArm = factors.UpperArm,
                lowerArm = factors.LowerArm,
                upperLeg = factors.UpperLeg,
                lowerLeg = factors.LowerLeg,
            };

    public void CopyFrom(DamageModifiers source)
    {
        foreach (var part in Parts)
            Stored(part) = source.Stored(part);
    }

    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        Route(attribute, new(modifier, Inserts: true));

    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        Route(attribute, new(modifier, Inserts: false));

    public void ClearModifiers() => ModifyHeadDamage = null;

    /// <summary>Writes a bit for each part that modifiers raise and, if there is one, by how much each part differs.</summary>
    public bool OnSerialize(WireWriter writer, bool initial)
    {
        var raised = 0UL;
        foreach (var part in Parts)
            raised |= this[part] > Stored(part) ? 1UL << (int)part : 0;
        writer.WriteUInt64(raised);
        if (raised != 0)
            foreach (var part in Parts)
                writer.WriteSingle(this[part] - Stored(part));
        return true;
    }

    public void OnDeserialize(WireReader reader, bool initial)
    {
        if (reader.ReadUInt64() != 0)
            foreach (var part in Parts)
                Stored(part) += reader.ReadSingle();
    }

    public override string ToString() => JsonMapper.ToJson(this)!.ToJsonString();

    private void Route(ModifyAttributes attribute, ChainEdit edit)
    {
        if (attribute == ModifyAttributes.HeadShotDamage)
            edit.ApplyTo(ref ModifyHeadDamage);
    }

    private ref float Stored(DamagePart part)
    {
        switch (part)
        {
            case DamagePart.Head:
                return ref head;
            case DamagePart.UpperArm:
                return ref upperArm;
            case DamagePart.LowerArm:
                return ref lowerArm;
            case DamagePart.UpperLeg:
                return ref upperLeg;
            case DamagePart.LowerLeg:
                return ref lowerLeg;
            default:
                return ref torso;
        }
    }
}
