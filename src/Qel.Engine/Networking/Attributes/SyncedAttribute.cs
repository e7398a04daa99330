namespace Qel.Engine.Networking;

/// <summary>On a partial property of a <see cref="NetComponent"/>: the server's value is copied to every observer.</summary>
/// <param name="onChanged">
/// A method taking the old and the new value. Clients run it when they receive another value, a host at once.
/// </param>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SyncedAttribute(string? onChanged = null) : Attribute
{
    public string? OnChanged { get; } = onChanged;
}
