namespace Vorp.Backend.Matchmaking;

/// <summary>Starts match servers: as processes on this machine, or through an orchestrator.</summary>
public interface IMatchLauncher
{
    /// <summary>Runs one server to its end. Cancelling ends it; the task completes only once it is gone.</summary>
    /// <param name="listening">Called once players can connect.</param>
    Task Run(MatchOrder order, Action<MatchAddress> listening, CancellationToken stop);

    /// <summary>
    /// Whether its servers go on when the backend that launched them stops or dies, and report to another. A backend
    /// that stops then lets go of its servers rather than ending them, and keeps their credentials.
    /// </summary>
    bool OutlivesBackend => false;
}

/// <summary>Where players find a match server.</summary>
/// <param name="Host">Empty for the machine at which they reach the backend.</param>
public sealed record MatchAddress(string Host, int Port);
