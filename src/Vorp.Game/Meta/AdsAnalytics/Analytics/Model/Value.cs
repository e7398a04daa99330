/*
 * Holds a value of one of six kinds: each typed constructor fills the slot of its kind and sets
 * the tag, and each Read method returns its own slot or throws. Nothing is converted, so ReadLong
 * fails on a value made from an int. Equality covers the tag and the slots, so an int 1 and a long
 * 1 differ.
 */
namespace Qel.Analytics;

/// <summary>The kinds of <see cref="Value"/>; an empty one has none.</summary>
public enum ValueType
{
    /// <summary>
    /// Starts at 1 so that default(Value), whose tag is 0, matches no kind and Parameter can refuse
    /// it.
    /// </summary>
    Int = 1,
    Long,
    Float,
    Double,
    String,
    Boolean,
}

/// <summary>The value of an event's parameter, tagged with its kind. Reading it as another kind throws.</summary>
public readonly record struct Value
{
    private readonly int? intValue;
    private readonly long? longValue;
    private readonly float? floatValue;
    private readonly double? doubleValue;
    private readonly string? stringValue;
    private readonly bool? boolValue;

    /// <summary>
    /// Sets the tag but no slot, so the Read methods throw on such a value.
    /// </summary>
    public Value(ValueType type) => Type = type;

    public Value(int value) => (intValue, Type) = (value, ValueType.Int);

    public Value(long value) => (longValue, Type) = (value, ValueType.Long);

    public Value(float value) => (floatValue, Type) = (value, ValueType.Float);

    public Value(double value) => (doubleValue, Type) = (value, ValueType.Double);

    /// <summary>
    /// Null is stored as an empty string, so ReadString returns it and does not throw.
    /// </summary>
    public Value(string? value) => (stringValue, Type) = (value ?? "", ValueType.String);

    public Value(bool value) => (boolValue, Type) = (value, ValueType.Boolean);

    public ValueType Type { get; }
    public bool IsInt => Type == ValueType.Int;
    public bool IsLong => Type == ValueType.Long;
    public bool IsFloat => Type == ValueType.Float;
    public bool IsDouble => Type == ValueType.Double;
    public bool IsString => Type == ValueType.String;
    public bool IsBool => Type == ValueType.Boolean;

    public int ReadInt() => intValue ?? throw Misread(ValueType.Int);

    public long ReadLong() => longValue ?? throw Misread(ValueType.Long);

    public float ReadFloat() => floatValue ?? throw Misread(ValueType.Float);

    public double ReadDouble() => doubleValue ?? throw Misread(ValueType.Double);

    public string ReadString() => stringValue ?? throw Misread(ValueType.String);

    public bool ReadBoolean() => boolValue ?? throw Misread(ValueType.Boolean);

    // At most one slot is set, and the others print as nothing.
    public override string ToString() => $"{intValue}{longValue}{floatValue}{doubleValue}{stringValue}{boolValue}";

    /// <summary>
    /// Calling ReadLong on new Value(5) reports type Long wanted, type Int found, in ReadLong.
    /// </summary>
    private InvalidOperationException Misread(ValueType wanted) =>
        new($"Reading value of type {wanted} when value type is {Type} in Read{wanted}");
}
