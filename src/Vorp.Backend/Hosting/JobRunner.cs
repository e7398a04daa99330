using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Hosting;

/// <summary>Housekeeping that a feature wants done at intervals.</summary>
internal sealed record Job(TimeSpan Interval, Action<Transaction> Work);

/// <summary>Runs the features' jobs on the backend's clock.</summary>
/// <remarks>
/// Each wait starts when the last run has ended, so a clock that jumps ahead (a machine that slept, or a test that skips
/// years) brings one run, not one for every interval that it skipped.
/// </remarks>
internal sealed class JobRunner(Database database, BackendOptions options) : IAsyncDisposable
{
    private readonly CancellationTokenSource stopping = new();
    private readonly List<Task> loops = [];

    public void Start(IEnumerable<Job> jobs)
    {
        foreach (var job in jobs)
            loops.Add(Task.Run(() => Repeat(job)));
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await Task.WhenAll(loops);
        stopping.Dispose();
    }

    private async Task Repeat(Job job)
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
        } while (await WaitFor(job.Interval));
    }

    /// <summary>False once the backend stops.</summary>
    private async Task<bool> WaitFor(TimeSpan interval)
    {
        try
        {
            await Task.Delay(interval, options.Clock, stopping.Token);
            return true;
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
            return false;
        }
    }
}
