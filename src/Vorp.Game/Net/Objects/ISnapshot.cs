namespace Qel;

/// <summary>The state of one simulated object at one tick.</summary>
public interface ISnapshot
{
    uint GUID { get; }

    void Serialize(WireWriter writer);

    void Deserialize(WireReader reader);

    bool HasAnyDelta(ISnapshot? previous);
}
