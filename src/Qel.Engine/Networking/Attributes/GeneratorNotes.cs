namespace Qel.Engine.Networking;

/// <summary>The generator's note to assemblies downstream: which class installs the serializers of which types.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class WireCodecsAttribute(Type installer, params Type[] types) : Attribute
{
    public Type Installer { get; } = installer;

    public Type[] Types { get; } = types;
}

/// <summary>The generator's note to subclasses downstream: how many dirty bits a class takes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SyncedCountAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}
