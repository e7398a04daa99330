namespace Qel;

/// <summary>Has a network form of its own: whole at the spawn, and in deltas after it.</summary>
public interface ISerializable
{
    /// <summary>Answers whether anything was written.</summary>
    bool OnSerialize(WireWriter writer, bool initial);

    void OnDeserialize(WireReader reader, bool initial);
}
