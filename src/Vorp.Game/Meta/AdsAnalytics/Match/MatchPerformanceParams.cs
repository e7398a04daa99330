/*
 * Ties one match manager to its own frame-rate statistics, which start empty and fill through
 * Framerate.Push.
 */
namespace Qel.Analytics.Data;

/// <summary>What the frame-rate statistics of a match belong to.</summary>
public readonly record struct MatchPerformanceDependencies(MatchManager Match);

/// <summary>The frame-rate statistics of one match.</summary>
public sealed class MatchPerformanceParams
{
    public MatchPerformanceParams(
        MatchPerformanceDependencies dependencies,
        MatchPerformanceConfiguration configuration
    )
    {
        // A default dependencies struct holds a null Match; rejecting it here keeps GameId from
        // failing later, when it is first read.
        Match = dependencies.Match ?? throw new ArgumentException("A match manager is needed.", nameof(dependencies));
        Framerate = new(
            configuration.FramerateBufferCapacity,
            configuration.FramerateTopPercentile,
            configuration.FramerateBottomPercentile
        );
    }

    public MatchManager Match { get; }

    /// <summary>
    /// Read from the match at each access, so it follows any change of MatchId.
    /// </summary>
    public string GameId => Match.MatchId;

    public FramerateParams Framerate { get; }
}
