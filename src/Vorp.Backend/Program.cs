using System.CommandLine;
using System.Data.Common;
using System.Net;

namespace Vorp.Backend;

/// <summary>The backend on its own, for shared play.</summary>
internal static class Program
{
    private const string StateFolder = "vorp-server";

    private static Task<int> Main(string[] args)
    {
        Option<IPAddress> listen = new("--listen")
        {
            Description = "The address to listen on; 0.0.0.0 lets other machines in",
            DefaultValueFactory = _ => IPAddress.Loopback,
            CustomParser = result =>
            {
                if (!IPAddress.TryParse(result.Tokens[0].Value, out var address))
                    result.AddError("--listen takes an IP address.");
                return address;
            },
        };
        Option<int> port = new("--port") { Description = "0 picks a free port", DefaultValueFactory = _ => 7700 };
        Option<string> database = new("--database")
        {
            Description =
                "An SQLite file or a PostgreSQL connection string [default: $VORP_DATABASE, or a file in your data folder]",
        };
        Option<string> data = new("--data") { Description = "Another data folder than the one built in" };
        Option<string> maintenance = new("--maintenance-file")
        {
            Description = "Players are turned away while this file exists",
            DefaultValueFactory = _ => InStateFolder("maintenance"),
        };
        Option<bool> development = new("--development") { Description = "Turn on the debug endpoints" };
        Option<bool> sandbox = new("--sandbox-purchases")
        {
            Description = "Grant the sandbox store's products, which cost nothing",
        };

        RootCommand command = new("Runs the Vorp backend.")
        {
            listen,
            port,
            database,
            data,
            maintenance,
            development,
            sandbox,
        };
        command.SetAction(
            (line, stop) =>
            {
                BackendOptions options = new()
                {
                    Database =
                        line.GetValue(database)
                        ?? Environment.GetEnvironmentVariable("VORP_DATABASE")
                        ?? InStateFolder("backend.db"),
                    Listen = line.GetRequiredValue(listen),
                    Port = line.GetValue(port),
                    MaintenanceFile = line.GetValue(maintenance),
                    Development = line.GetValue(development),
                    SandboxPurchases = line.GetValue(sandbox),
                };
                return Run(options with { DataFolder = line.GetValue(data) ?? options.DataFolder }, stop);
            }
        );
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static async Task<int> Run(BackendOptions options, CancellationToken stop)
    {
        try
        {
            await using var backend = await BackendHost.StartAsync(options);
            Console.WriteLine($"Listening on {backend.Address}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception failure) when (failure is DataException or IOException or DbException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static string InStateFolder(string name) =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            StateFolder,
            name
        );
}
