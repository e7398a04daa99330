namespace Qel.NotificationService;

/// <summary>Steps a routine once a frame on an object of its own that outlives scene loads, then removes itself.</summary>
public sealed class CoroutineRunner : Component
{
    /// <summary>Seconds the object stays after its routine has ended.</summary>
    private const float Linger = 1f;

    public static CoroutineRunner CreateAndRunCoroutine(IEnumerator<Wait> routine)
    {
        var holder = new SceneObject(nameof(CoroutineRunner));
        holder.KeepAcrossScenes();
        var runner = holder.AddComponent<CoroutineRunner>();
        runner.StartRoutine(runner.Run(routine));
        return runner;
    }

    private IEnumerator<Wait> Run(IEnumerator<Wait> routine)
    {
        while (routine.MoveNext())
            yield return Wait.Frame;
        yield return Wait.Seconds(Linger);
        Object.Destroy();
    }
}
