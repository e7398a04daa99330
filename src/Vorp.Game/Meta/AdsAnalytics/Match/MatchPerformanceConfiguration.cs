namespace Qel.Analytics.Data;

/// <summary>The timing of "matchPerformance". Intervals are seconds; one of 0 or less means every frame.</summary>
public readonly record struct MatchPerformanceConfiguration(
    float Interval,
    RoutinePhase Segment,
    float FramerateInterval,
    RoutinePhase FramerateSegment,
    int FramerateBufferCapacity,
    float FramerateTopPercentile,
    float FramerateBottomPercentile
);
