namespace Qel.Tutorial;

/// <summary>Runs a numbered list of steps one after the other.</summary>
public interface ISequenceManager<T>
    where T : ISequence
{
    T? Current { get; }

    void Set(IEnumerable<T> steps);

    void Clear();

    T? Begin();

    void Update();

    T? Continue();

    void Stop();
}
