using Microsoft.Extensions.Logging;

namespace Vorp.Backend.Hosting;

/// <summary>Housekeeping that a feature wants done at intervals.</summary>
/// <param name="Number">Its place among the jobs, the same in every process of one build.</param>
internal sealed record Job(TimeSpan Interval, Action<Transaction> Work, int Number)
{
    public bool InEachProcess { get; init; }

    public string Name => $"{Number}:{Work.Method.DeclaringType?.FullName}.{Work.Method.Name}";
}

/// <summary>Runs the features' jobs on the backend's clock.</summary>
/// <remarks>
/// Backends that share a database claim each run in it: a run that another process made less than an interval ago
/// (less a tenth, for clocks that tick apart) is skipped, so a job runs once across them, and goes on while any runs.
/// </remarks>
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
                await database.WriteAsync(db =>
                {
                    if (job.InEachProcess || Claim(db, job))
                        job.Work(db);
                });
            }
            catch (Exception failure)
            {
                options.Log(LogLevel.Error, $"A job failed: {failure}");
            }
        } while (await WaitFor(job.Interval));
    }

    private static bool Claim(Transaction db, Job job)
    {
        var due = db.NowMilliseconds - (long)(job.Interval.TotalMilliseconds * 0.9);
        return db.Execute(
                """
                INSERT INTO job_runs (name, last_run) VALUES (@name, @now)
                ON CONFLICT (name) DO UPDATE SET last_run = excluded.last_run WHERE job_runs.last_run <= @due
                """,
                new
                {
                    name = job.Name,
                    now = db.NowMilliseconds,
                    due,
                }
            ) > 0;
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
