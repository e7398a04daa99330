namespace Qel.Engine.Networking;

/// <summary>Asks for a serializer for a type that no message, synchronised property or remote call mentions.</summary>
[AttributeUsage(AttributeTargets.Struct | AttributeTargets.Class | AttributeTargets.Enum, Inherited = false)]
public sealed class WireTypeAttribute : Attribute;
