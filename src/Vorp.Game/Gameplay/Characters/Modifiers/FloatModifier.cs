namespace Qel.Modifier;

/// <summary>A change to a number. The kinds differ only in their arithmetic.</summary>
public abstract class FloatModifier : IFloatModifier, IModifier<float>
{
    /// <summary>The attribute that it is meant for.</summary>
    public ModifyAttributes ModifyAttributes { get; set; }

    /// <summary>Changes of it are counted in <see cref="Edits"/>.</summary>
    public float ModifierValue
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Edits++;
        }
    }

    /// <summary>Counts the changes of every number modifier's value, so that what holds a chain's result knows it is old.</summary>
    public static int Edits { get; private set; }

    public virtual void Serialize(WireWriter writer)
    {
        writer.WriteByte((byte)ModifyAttributes);
        writer.WriteSingle(ModifierValue);
    }

    public virtual void DeSerialize(WireReader reader)
    {
        ModifyAttributes = (ModifyAttributes)reader.ReadByte();
        ModifierValue = reader.ReadSingle();
    }

    public abstract float ModifyValue(ref float val, ref float baseVal);
}

/// <summary>Adds to the base, discarding what the chain computed before it.</summary>
public sealed class AddModifier : FloatModifier
{
    public override float ModifyValue(ref float val, ref float baseVal) => val = baseVal + ModifierValue;

    public AddModifier Copy() => new() { ModifierValue = ModifierValue };
}

/// <summary>Adds to the running value.</summary>
public sealed class AddToValueModifier : FloatModifier
{
    public override float ModifyValue(ref float val, ref float baseVal) => val += ModifierValue;
}

/// <summary>Adds a share of the base: 0.1 adds a tenth.</summary>
public sealed class MultiplierModifier : FloatModifier
{
    public override float ModifyValue(ref float val, ref float baseVal) => val += baseVal * ModifierValue;

    public MultiplierModifier Copy() => new() { ModifierValue = ModifierValue };
}

/// <summary>Replaces the running value.</summary>
public sealed class SetterModifier : FloatModifier
{
    public override float ModifyValue(ref float val, ref float baseVal) => val = ModifierValue;
}
