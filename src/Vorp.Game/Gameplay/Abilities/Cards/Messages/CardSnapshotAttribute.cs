namespace Qel;

/// <summary>
/// The number under which a kind of card snapshot travels. Never renumber: peers tell the kinds apart by it. A partial
/// snapshot gets its wire form generated, its fields and automatic properties in the order of their declaration.
/// </summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class, Inherited = false)]
public sealed class CardSnapshotAttribute(short id) : Attribute
{
    public short Id { get; } = id;
}
