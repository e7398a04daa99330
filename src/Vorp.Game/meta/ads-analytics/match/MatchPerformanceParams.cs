/*
 * Ties one match to its own statistics, whose capacity and percentiles are fixed at construction;
 * reusing an instance for another match would mix their samples.
 */
namespace Qel.Analytics.Data;

/// <summary>The frame-rate statistics of one match.</summary>
public sealed class MatchPerformanceParams(MatchManager match, MatchPerformanceConfiguration configuration)
{
    public MatchManager Match => match;

    public string GameId => match.MatchId;

    public FramerateParams Framerate { get; } =
        new(
            configuration.FramerateBufferCapacity,
            configuration.FramerateTopPercentile,
            configuration.FramerateBottomPercentile
        );
}
