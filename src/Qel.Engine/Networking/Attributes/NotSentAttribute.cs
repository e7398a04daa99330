namespace Qel.Engine.Networking;

/// <summary>Leaves a public field out of its type's generated serializer.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSentAttribute : Attribute;
