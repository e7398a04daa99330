/*
 * Runs the backend as a child process on the folder and database that a TestBackend has prepared,
 * and judges it from outside by its answers, output and exit code. The longest test kills the
 * process amid purchases, then restarts the backend inside the test to compare what was stored
 * with what was acknowledged. Launch and ReadAddress start the process and find out where it
 * listens. The maintenance test needs no child and works on the TestBackend itself.
 */
using System.Diagnostics;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>The backend as its own process.</summary>
public sealed class ProcessTests
{
    [Fact]
    public async Task Everything_acknowledged_survives_a_kill_and_the_output_holds_no_secret()
    {
        const int Buyers = 8;
        const int Coins = 1_000_000;
        await using var backend = await TestBackend.Start(null, TestItems.File);
        var account = await backend.NewPlayer();
        await account.Give("T_COIN", Coins);
        // Stops the host inside the test, so the child process alone serves this database until
        // the restart below.
        await backend.Host.DisposeAsync();

        using var process = Launch(backend);
        var acknowledged = 0;
        try
        {
            var address = await ReadAddress(process);
            var player = await new TestPlayer(() => address) { DeviceSecret = account.DeviceSecret }.LogIn();
            // A refused request, so the output searched for secrets below covers a failure too.
            await player.Post("/inventory/buy/{id}", "{broken").FailsWith(400);
            async Task BuyUntilKilled()
            {
                while (true)
                {
                    await player.PostBundle("/inventory/buy/{id}", new { item_type = "T_SNACK" }).Succeeds();
                    // Counts a purchase only after its answer has arrived. Exactly one buyer gets
                    // 300 from the increment, so the kill is given once while the others are still
                    // buying.
                    if (Interlocked.Increment(ref acknowledged) == 300)
                        process.Kill();
                }
            }
            // The loops have no other end than the broken connection, so a different exception
            // from any buyer fails the test.
            await Task.WhenAll(
                Enumerable.Range(0, Buyers).Select(_ => Assert.ThrowsAsync<HttpRequestException>(BuyUntilKilled))
            );
            await process.WaitForExitAsync();
            var output = await process.StandardOutput.ReadToEndAsync() + await process.StandardError.ReadToEndAsync();
            Assert.All([player.Token, player.DeviceSecret], secret => Assert.DoesNotContain(secret, output));
        }
        finally
        {
            process.Kill();
        }

        await backend.Restart();
        var survivor = await account.SecondCopy().LogIn();
        var snacks = await survivor.Amount("T_SNACK");
        // At the kill each buyer may have one purchase stored but not yet answered. With 300
        // acknowledged, 300 to 308 snacks are right; fewer would mean that an acknowledged one was
        // lost.
        Assert.InRange(snacks, acknowledged, acknowledged + Buyers);
        // Each snack costs 10 coins, so 300 of them leave 997,000. Any other sum would mean that a
        // payment and its item were stored apart.
        Assert.Equal(Coins - 10 * snacks, await survivor.Amount("T_COIN"));
    }

    [Fact]
    public async Task A_mistake_in_the_data_ends_the_process_with_its_place()
    {
        await using var backend = await TestBackend.Start();
        backend.WriteData("items/typo.json", """[{ "type": "T_TYPO" }]""");
        using var process = Launch(backend);
        try
        {
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
            Assert.Equal(1, process.ExitCode);
            Assert.Equal("data/items/typo.json: T_TYPO.main_category is missing", process.StandardError.ReadLine());
        }
        finally
        {
            process.Kill();
        }
    }

    [Fact]
    public async Task A_file_switches_maintenance_on_and_off()
    {
        await using var backend = await TestBackend.Start(o => o with { MaintenanceFile = $"{o.DataFolder}/closed" });
        using CancellationTokenSource patience = new(TimeSpan.FromSeconds(30));
        var player = await backend.NewPlayer();
        // The file is empty: its presence alone closes the backend, and deleting it opens it
        // again. Both are noticed a little later, hence the polling.
        File.WriteAllText(backend.Options.MaintenanceFile!, "");
        while ((await player.Get("/ping")).Status != 503)
            await Task.Delay(50, patience.Token);
        File.Delete(backend.Options.MaintenanceFile!);
        while ((await player.Get("/ping")).Status != 200)
            await Task.Delay(50, patience.Token);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, so the address has to be read from the output.
    /// The caller must kill the process, as the tests do in their finally blocks.
    /// </summary>
    private static Process Launch(TestBackend backend)
    {
        string[] arguments =
        [
            typeof(BackendHost).Assembly.Location,
            "--port=0",
            $"--data={backend.Options.DataFolder}",
            $"--maintenance-file={backend.Folder}/maintenance",
        ];
        return Process.Start(
            new ProcessStartInfo("dotnet", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["VORP_DATABASE"] = backend.Options.Database },
            }
        )!;
    }

    private static async Task<string> ReadAddress(Process process)
    {
        // The address is the last word of the first line. A null line means that the output ended
        // without one, and the exception then carries the error output.
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
        return line?.Split(' ')[^1] ?? throw new InvalidOperationException(process.StandardError.ReadToEnd());
    }
}
