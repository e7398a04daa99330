namespace Qel;

/// <summary>What a spawn message carries for its kind of object. Each kind has a row in <see cref="SpawnMessageArguments"/>.</summary>
public interface ISpawnMessageArguments
{
    void OnSerialize(WireWriter writer);

    void OnDeserialize(WireReader reader);
}

/// <summary>The arguments of an object that needs none.</summary>
public readonly struct EmptySpawnArgs : ISpawnMessageArguments
{
    public void OnSerialize(WireWriter writer) { }

    public void OnDeserialize(WireReader reader) { }
}
