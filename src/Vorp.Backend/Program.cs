/*
 * Parses the command line into a BackendOptions and runs the backend with it until the process is
 * told to stop. Main declares the options and one action. The action builds the options step by
 * step, filling gaps from environment variables and default paths, and hands them to Run with the
 * cancellation token. Run holds the host open and turns the outcome into the exit code.
 * ParseAddress and ParseAddresses report bad input as parse errors, so the action runs only on
 * values that parsed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Data.Common;
using System.Net;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend;

/// <summary>The backend on its own, for shared play.</summary>
internal static class Program
{
    /// <summary>
    /// Holds the default database and the default maintenance file. Neither follows --data, which
    /// replaces only BackendOptions.DataFolder.
    /// </summary>
    private const string StateFolder = "vorp-server";

    private static Task<int> Main(string[] args)
    {
        Option<IPAddress> listen = new("--listen")
        {
            Description = "The address to listen on; 0.0.0.0 lets other machines in",
            DefaultValueFactory = _ => IPAddress.Loopback,
            CustomParser = ParseAddress,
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
        Option<FileInfo> matchServer = new("--match-server")
        {
            Description =
                "The path of Vorp.MatchServer.dll, or of the match server compiled ahead; without it there is no online play",
        };
        // A path that does not exist becomes a parse error here, before any backend starts,
        // instead of a failure when the first match is launched.
        matchServer.AcceptExistingOnly();
        Option<ushort> matchPort = new("--match-port")
        {
            Description = "The first of the matches' UDP ports; 0 picks free ones",
            DefaultValueFactory = _ => 7800,
        };
        Option<IPAddress> matchListen = new("--match-listen")
        {
            Description = "The address that matches listen on [default: that of --listen]",
            CustomParser = ParseAddress,
        };
        Option<string> matchHost = new("--match-host")
        {
            Description = "The name at which players reach the matches [default: where they reach the backend]",
        };
        Option<string> matchBackend = new("--match-backend")
        {
            Description =
                "The address at which match servers reach the backends, such as their proxy's, so that a match whose backend ends reports to another [default: this backend's own]",
        };
        Option<ushort> maxMatches = new("--max-matches")
        {
            Description = "How many matches may run at once",
            DefaultValueFactory = _ => 20,
        };

        Option<string> seatKey = new("--seat-key")
        {
            Description =
                "Hex; the key from which players' seats in matches are derived, the same for every backend on one database [default: $VORP_SEAT_KEY, or a new one at each start]",
        };

        Option<IPAddress[]> forwardedBy = new("--forwarded-by")
        {
            Description = "A reverse proxy whose X-Forwarded-For header names the player's address; may be repeated",
            CustomParser = ParseAddresses,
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
            matchServer,
            matchPort,
            matchListen,
            matchHost,
            matchBackend,
            maxMatches,
            forwardedBy,
            seatKey,
        };
        command.SetAction(
            (line, stop) =>
            {
                // The database is the first of three that is not null: the option, the variable,
                // then backend.db in the state folder. Listen is read as a required value because
                // its default guarantees one, whereas an absent --forwarded-by gives null and
                // becomes an empty list.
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
                    MaxMatches = line.GetValue(maxMatches),
                    TrustedProxies = line.GetValue(forwardedBy) ?? [],
                    ServesMetrics = true,
                };
                // The length test makes an empty key count as none, so SeatKey then keeps what
                // BackendOptions gives it. The text is hex, two digits for each byte, and must be
                // identical on backends that share a database.
                if (
                    (line.GetValue(seatKey) ?? Environment.GetEnvironmentVariable("VORP_SEAT_KEY")) is
                    { Length: > 0 } key
                )
                    options = options with { SeatKey = Convert.FromHexString(key) };
                if (line.GetValue(matchServer) is { } program)
                {
                    // This comes after the first options are built because the launcher takes its
                    // fallback address and its log from them. The other --match options, apart
                    // from --max-matches, are read only in here and so have no effect without
                    // --match-server.
                    options = options with
                    {
                        Launcher = new ProcessLauncher(
                            program.FullName,
                            line.GetValue(matchListen) ?? options.Listen,
                            options.Log
                        )
                        {
                            FirstPort = line.GetValue(matchPort),
                            PublicHost = line.GetValue(matchHost) ?? "",
                            // A match plays on when its backend is restarted or dies.
                            OutlivesBackend = true,
                            ReportTo = line.GetValue(matchBackend)?.TrimEnd('/') ?? "",
                        },
                    };
                }
                // Without --data the folder that BackendOptions chose by itself is kept.
                return Run(options with { DataFolder = line.GetValue(data) ?? options.DataFolder }, stop);
            }
        );
        // On Ctrl+C or a termination signal the library cancels the action's token and then waits
        // up to ten seconds for Run to finish. Disposing of the backend has to fit in that time,
        // or the process ends without it.
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    /// <summary>
    /// Returns 0 after a requested stop and 1 after one of the listed failures, whose message alone
    /// goes to the error stream. Exceptions of other types pass through to the caller.
    /// </summary>
    private static async Task<int> Run(BackendOptions options, CancellationToken stop)
    {
        try
        {
            // The token is not passed on, so a stop asked for during the start takes effect once
            // the start is done: the delay below then ends at once. Disposal happens inside the
            // try, so a listed failure while shutting down also gives 1.
            await using var backend = await BackendHost.StartAsync(options);
            Console.WriteLine($"Listening on {backend.Address}");
            // Waits for the token only. Cancelling would normally throw here; suppressing that
            // lets a stop reach the return of 0.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception failure) when (failure is DataException or IOException or DbException)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    /// <summary>
    /// Shared by --listen and --match-listen, so the message takes the option's name from the
    /// parent result. Host names are refused, as only literal addresses parse.
    /// </summary>
    private static IPAddress? ParseAddress(ArgumentResult given)
    {
        if (!IPAddress.TryParse(given.Tokens[0].Value, out var address))
            given.AddError($"{(given.Parent as OptionResult)?.Option.Name} takes an IP address.");
        return address;
    }

    /// <summary>
    /// Gathers the values of all repetitions of the option. Each bad one adds its own error and the
    /// loop goes on, so a user sees every mistake in one run.
    /// </summary>
    private static IPAddress[] ParseAddresses(ArgumentResult given)
    {
        List<IPAddress> addresses = [];
        foreach (var token in given.Tokens)
        {
            if (IPAddress.TryParse(token.Value, out var address))
                addresses.Add(address);
            else
                given.AddError($"{(given.Parent as OptionResult)?.Option.Name} takes IP addresses.");
        }
        return [.. addresses];
    }

    /// <summary>
    /// DoNotVerify returns the path even when the data folder does not exist yet. The default
    /// behaviour would give an empty string there, and the combined path would become relative to
    /// the working directory. Nothing is created here.
    /// </summary>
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
