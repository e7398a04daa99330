/*
 * Starts a backend on a test database, writes rows straight into its tables and restarts it to see
 * what the new start makes of them. One test plants a second backend with a credential and waits
 * until that credential is refused; the other plants run times for jobs and checks which of them
 * the restart changes. The effects come from work beside the test, so both poll under a
 * thirty-second limit, and running out of it fails the test.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Hosting;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>What a backend that ended without a word leaves behind.</summary>
public sealed class BackendInstanceTests
{
    [Fact]
    public async Task The_credentials_of_match_servers_go_with_the_backend_that_supervised_them()
    {
        await using var backend = await TestBackend.Start();
        var orphan = Secrets.NewSecret();
        // The planted backend was seen just now and its credential has an hour left (3,600,000
        // ms), so at first nothing marks either as stale. Only the hash is stored; the secret
        // itself travels in the header.
        await backend.With(db =>
            db.Execute(
                """
                INSERT INTO backends (id, seen) VALUES ('crashed', @now);
                INSERT INTO server_credentials (hash, scope, expires, roster, backend)
                VALUES (@hash, 'm1', @expires, '', 'crashed');
                """,
                new
                {
                    now = db.NowMilliseconds,
                    hash = Secrets.Hash(orphan),
                    expires = db.NowMilliseconds + 3_600_000,
                }
            )
        );
        var (crashed, live) = (Server(backend, orphan), Server(backend, ""));
        await crashed.Get("/ping").Succeeds();

        await backend.Restart();
        // Issued after the restart, so this credential belongs to the backend that is running now
        // and must outlive the other.
        live.Headers["x-server-token"] = await backend.With(db =>
            ServerCredentials.Issue(db, "m2", TimeSpan.FromHours(1), [])
        );
        if (Environment.GetEnvironmentVariable("VORP_TEST_POSTGRES") is null)
            await crashed.Get("/ping").FailsWith(498);

        // Where backends share the database, one that has fallen silent has ended.
        using CancellationTokenSource patience = new(TimeSpan.FromSeconds(30));
        // Each pass moves the clock by one heartbeat, and the short real delay gives the backend
        // time to act on it.
        while ((await crashed.Get("/ping")).Status != 498)
        {
            backend.Clock.Advance(BackendInstances.Heartbeat);
            await Task.Delay(20, patience.Token);
        }
        await live.Get("/ping").Succeeds();
    }

    [Fact]
    public async Task A_job_runs_once_across_the_backends_on_one_database()
    {
        await using var backend = await TestBackend.Start();
        Task<List<(string, long)>> Runs() =>
            backend.With(db => db.Query<(string, long)>("SELECT name, last_run FROM job_runs ORDER BY name"));
        using CancellationTokenSource patience = new(TimeSpan.FromSeconds(30));
        // Each job makes its first run as the backend starts, on a thread of its own.
        var jobs = await Runs();
        // Waits until the number of jobs has settled, with at least two of them. With counts of 1,
        // 2, 2, 2, the second read resets steady to 0, the loop raises it to 1, and the two equal
        // reads after it bring it to 3.
        for (var steady = 0; steady < 3 || jobs.Count < 2; steady++)
        {
            await Task.Delay(100, patience.Token);
            var now = await Runs();
            (steady, jobs) = (now.Count == jobs.Count ? steady : 0, now);
        }
        // Makes the first job by name overdue and the others freshly run, so one restart shows
        // both cases.
        await backend.With(db =>
            db.Execute(
                "UPDATE job_runs SET last_run = CASE WHEN name = @overdue THEN 0 ELSE @now END",
                new { overdue = jobs[0].Item1, now = db.NowMilliseconds }
            )
        );
        var recent = (await Runs())[1..];

        // Another process starts: it runs what nobody has run of late, and not what another ran a moment ago.
        await backend.Restart();
        while ((await Runs())[0].Item2 == 0)
            await Task.Delay(20, patience.Token);
        Assert.Equal(recent, (await Runs())[1..]);
    }

    private static TestPlayer Server(TestBackend backend, string credential)
    {
        var server = backend.Stranger();
        server.Headers["x-server-token"] = credential;
        return server;
    }
}
