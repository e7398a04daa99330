using System.Net;
using Qel;

namespace Vorp.MatchServer;

/// <summary>What the command line says. Times are seconds, and each team is the ids of its expected players.</summary>
internal sealed record MatchServerOptions(
    string Backend,
    GameModeTypes Mode,
    string Map,
    IReadOnlyList<string[]> Teams,
    IPEndPoint Listen,
    float EmptyTime,
    float HealthInterval,
    bool Supervised,
    bool Drills
);
