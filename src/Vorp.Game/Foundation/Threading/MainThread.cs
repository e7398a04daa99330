namespace Qel;

/// <summary>
/// Takes jobs from any thread and runs them in order in its update. There is one worker in a process.
/// </summary>
public sealed class MainThread : Component
{
    private static MainThread? _Worker;

    private readonly Queue<Action?> _jobs = [];

    /// <summary>Creating it touches the scene, so call <see cref="EnsureWorker"/> on the main thread first.</summary>
    public static MainThread Worker
    {
        get
        {
            EnsureWorker();
            return _Worker!;
        }
    }

    public static void EnsureWorker()
    {
        if (!_Worker.IsAlive() && (_Worker = SceneDirector.Find<MainThread>()) is null)
            new SceneObject("MainThreadWorker").With(new MainThread()).KeepAcrossScenes();
    }

    /// <summary>Blocks while a pass is running, so a job must not wait for a thread that adds jobs.</summary>
    public void AddJob(Action? job)
    {
        lock (_jobs)
            _jobs.Enqueue(job);
    }

    protected override void OnCreate() => this.ClaimOrDestroy(ref _Worker);

    // A job that throws ends the pass; the rest run in the next frame.
    protected override void Update()
    {
        lock (_jobs)
        {
            while (_jobs.TryDequeue(out var job))
                job?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (!this.Vacate(ref _Worker))
            return;
        lock (_jobs)
            _jobs.Clear();
    }
}
