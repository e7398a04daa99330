namespace Qel.AI;

public partial class AIStrategy
{
    protected const float InterestPerEntity = 2.5f;

    protected readonly Dictionary<ActivityBoundingBox, float> interestScoresByBoundingBox = [];
    protected readonly List<ActivityBoundingBox> activityBoundings;

    /// <summary>Null unless a box scores above 0.</summary>
    public ActivityBoundingBox? GetHighestInterestBoundingBox()
    {
        (ActivityBoundingBox? Box, float Score) best = (null, 0);
        foreach (var (box, score) in interestScoresByBoundingBox)
            if (score > best.Score)
                best = (box, score);
        return best.Box;
    }

    public ActivityBoundingBox? GetLowestInterestBoundingBox()
    {
        (ActivityBoundingBox? Box, float Score) best = (null, float.MaxValue);
        foreach (var (box, score) in interestScoresByBoundingBox)
            if (score < best.Score)
                best = (box, score);
        return best.Box;
    }

    /// <summary>The busiest area for an aggressive team, the quietest for any other.</summary>
    protected Vector3? GetPriorityPositionByAggression() =>
        (Aggression.Normalized > 0.5f ? GetHighestInterestBoundingBox() : GetLowestInterestBoundingBox())
            ?.Object
            .Position;

    /// <summary>
    /// Scores each box by the hostiles in it, as a share of the living entities less those left out (a strategy of one
    /// fighter leaves its own bots out).
    /// </summary>
    protected void ScoreAreasByHostilePresence(int entitiesLeftOut)
    {
        var total = InterestPerEntity * (CountLivingEntities() - entitiesLeftOut);
        foreach (var box in activityBoundings)
        {
            var sum = 0f;
            foreach (var entity in box.entities)
                if (entity.Team != Team)
                    sum += InterestPerEntity;
            interestScoresByBoundingBox[box] = Math.Normalize(sum, 0, total);
        }
    }

    protected int CountLivingEntities() => environmentQuerySystem.GetEntities().Count(entity => entity.IsLiving());
}
