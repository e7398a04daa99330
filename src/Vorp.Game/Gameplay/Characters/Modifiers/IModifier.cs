namespace Qel.Modifier;

/// <summary>A change to a value, with a network form.</summary>
public interface IModifier
{
    void Serialize(WireWriter writer);

    void DeSerialize(WireReader reader);
}

/// <summary>A change to values of one type.</summary>
public interface IModifier<T> : IModifier
{
    T ModifierValue { get; }

    /// <summary>Changes the running value, and returns it. The base is only read.</summary>
    T ModifyValue(ref T val, ref T baseVal);
}

/// <summary>Marks a modifier of floats.</summary>
public interface IFloatModifier : IModifier;

/// <summary>Marks a modifier of whole numbers.</summary>
public interface IIntModifier : IModifier;

/// <summary>Marks a modifier of texts.</summary>
public interface IStringModifier : IModifier;
