using System.Net;
using Microsoft.Extensions.Logging;
using Vorp.Backend.Matchmaking;

namespace Vorp.Backend;

/// <summary>What an operator, or the program that embeds the backend, decides.</summary>
public sealed record BackendOptions
{
    /// <summary>The path of an SQLite file, or a PostgreSQL connection string.</summary>
    public required string Database { get; init; }

    public IPAddress Listen { get; init; } = IPAddress.Loopback;

    /// <summary>Zero picks a free port.</summary>
    public int Port { get; init; }

    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Turns on the debug endpoints, with which players can give themselves anything.</summary>
    public bool Development { get; init; }

    /// <summary>
    /// The credential of support operators, who read and answer the players' support conversations. Without one, nobody
    /// can answer. It is a setting, <see cref="SupportOperatorSetting"/>, never built in.
    /// </summary>
    public string? SupportOperatorToken { get; init; } = Environment.GetEnvironmentVariable(SupportOperatorSetting);

    public const string SupportOperatorSetting = "VORP_SUPPORT_OPERATOR_TOKEN";

    /// <summary>Accepts the sandbox store's receipts, which cost nothing: every real-money product is then free.</summary>
    public bool SandboxPurchases { get; init; }

    /// <summary>The backend is in maintenance while this file exists.</summary>
    public string? MaintenanceFile { get; init; }

    /// <summary>Starts the servers of online matches. Without one there is no matchmaker.</summary>
    public IMatchLauncher? Launcher { get; init; }

    /// <summary>
    /// The key from which each player's seat in a match is derived (<see cref="Accounts.Secrets.Seat"/>). Every backend
    /// on one database needs the same one; a new one at each start serves a backend on its own.
    /// </summary>
    public byte[] SeatKey { get; init; } = System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    /// <summary>How many online matches may run at once.</summary>
    public int MaxMatches { get; init; } = 20;

    /// <summary>
    /// The reverse proxies whose X-Forwarded-For names the player's address, which the limits per address count by.
    /// </summary>
    public IReadOnlyList<IPAddress> TrustedProxies { get; init; } = [];

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Serves <see cref="BackendMetrics"/> on /metrics, in the OpenMetrics text format, for an operator's monitoring.</summary>
    public bool ServesMetrics { get; init; }

    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(1);

    /// <summary>Receives the log, on any thread.</summary>
    public Action<LogLevel, string> Log { get; init; } = (level, text) => Console.Error.WriteLine($"{level}: {text}");

    /// <summary>
    /// Told the address, on another thread, as soon as the backend accepts connections, which is before it is ready:
    /// requests made from then on wait until it is, or are answered 503 if its start fails (one still in the socket's
    /// queue, not yet read, when a failed start stops the server is cut off).
    /// </summary>
    public Action<string>? Accepting { get; init; }

    /// <summary>Told, on another thread, each time a request that came early begins to wait for the backend.</summary>
    public Action? Holding { get; init; }

    /// <summary>Features from outside this assembly, with which tests reach into the pipeline.</summary>
    public IReadOnlyList<Type> ExtraFeatures { get; init; } = [];

    // The generated text would print the connection string with its password.
    public override string ToString() => $"{Listen}:{Port}";
}
