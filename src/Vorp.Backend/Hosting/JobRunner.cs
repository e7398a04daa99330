using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Hosting;

/// <summary>Housekeeping that a feature wants done at intervals.</summary>
internal sealed record Job(TimeSpan Interval, Action<Transaction> Work);

/// <summary>Runs the features' jobs on the backend's clock.</summary>
internal sealed class JobRunner(Database database, BackendOptions options) : IAsyncDisposable
{
    private readonly List<PeriodicTimer> timers = [];
    private readonly List<Task> loops = [];

    public void Start(IEnumerable<Job> jobs)
    {
        foreach (var job in jobs)
        {
            PeriodicTimer timer = new(job.Interval, options.Clock);
            timers.Add(timer);
            loops.Add(Task.Run(() => Repeat(job, timer)));
        }
    }

    public async ValueTask DisposeAsync()
    {
        timers.ForEach(timer => timer.Dispose());
        await Task.WhenAll(loops);
    }

    private async Task Repeat(Job job, PeriodicTimer timer)
    {
        do
        {
            try
            {
                await database.WriteAsync(job.Work);
            }
            catch (Exception failure)
            {
                options.Log(LogLevel.Error, $"A job failed: {failure}");
            }
        } while (await timer.WaitForNextTickAsync());
    }
}
