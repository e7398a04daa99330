/*
 * Checks the queue that carries jobs from other threads to the engine's update. Jobs are added
 * through MainThread.Worker and run in order during a Step.
 */
namespace Qel.Tests.Foundation;

public sealed class MainThreadTests : EngineTest
{
    private readonly List<int> ran = [];

    [Fact]
    public void Jobs_from_any_thread_run_in_order_in_one_update_of_the_first_worker()
    {
        MainThread.EnsureWorker();
        var thread = new Thread(() =>
        {
            // The inner job joins the queue while the outer one runs, so 3 follows 1 and 2, still
            // in the same update.
            MainThread.Worker.AddJob(() => MainThread.Worker.AddJob(() => ran.Add(3)));
            MainThread.Worker.AddJob(() => ran.Add(1));
            MainThread.Worker.AddJob(null);
            MainThread.Worker.AddJob(() => ran.Add(2));
        });
        thread.Start();
        // Ensures that all the jobs are queued before the step.
        thread.Join();
        var second = Spawn(new MainThread());

        Step();
        Assert.Equal([1, 2, 3], ran);
        Assert.True(second.IsDestroyed);
        Assert.Same(SceneDirector.Persistent, MainThread.Worker.Object.Scene);
    }

    [Fact]
    public void A_failing_job_puts_the_rest_off_by_a_frame()
    {
        MainThread.Worker.AddJob(() => throw new InvalidOperationException("jam"));
        MainThread.Worker.AddJob(() => ran.Add(1));
        // The failure ends this update, but the second job stays queued.
        Step();
        ExpectError("jam");
        Assert.Empty(ran);
        Step();
        Assert.Equal([1], ran);
    }
}
