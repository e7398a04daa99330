/*
 * Draws new ends for the tweens of each group on request: Scatter passes over a tween that is
 * missing or dead, and Draw picks one box from a list and then a point in it. Only the ends are
 * set here; starting the tweens is left to the caller.
 */
namespace Qel;

/// <summary>Gives position and scale tweens new, random ends.</summary>
public class RandomTweenPositionsGenerator : Component
{
    public List<RandomTweenPositionsGroup> tweenPositionsGroup { get; init; } = [];

    public void GenerateRandomPositions()
    {
        foreach (var group in tweenPositionsGroup)
        {
            Scatter(group.positionTween, group);
            Scatter(group.scaleTween, group);
        }
    }

    private static void Scatter(VectorTween? tween, RandomTweenPositionsGroup group)
    {
        if (tween.IsAlive())
            (tween.From, tween.To) = (Draw(group.startPositionRangeList), Draw(group.endPositionRangeList));
    }

    private static Vector3 Draw(List<RandomVectorPosition> ranges)
    {
        var chance = Chance.Cosmetic;
        var (min, max) = ranges[chance.Next(ranges.Count)];
        // Each axis gets its own fraction, so the point can lie anywhere in the box and not just
        // on its diagonal: 10 to 20 with a fraction of 0.25 gives 12.5.
        return min + (max - min) * new Vector3(chance.NextSingle(), chance.NextSingle(), chance.NextSingle());
    }

    /// <summary>Tweens, and the boxes from which their ends are drawn. Neither list may be empty.</summary>
    public sealed record RandomTweenPositionsGroup(
        List<RandomVectorPosition> startPositionRangeList,
        List<RandomVectorPosition> endPositionRangeList,
        PositionTween? positionTween = null,
        ScaleTween? scaleTween = null
    );

    /// <summary>A box.</summary>
    public sealed record RandomVectorPosition(Vector3 minPosition, Vector3 maxPosition);
}
