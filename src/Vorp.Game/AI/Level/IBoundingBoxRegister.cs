namespace Qel.AI;

/// <summary>Turns a level's marked volumes into activity boxes.</summary>
public interface IBoundingBoxRegister
{
    List<ActivityBoundingBox> RegisterActivityBoundingBoxes(IAIGameModeComponent gameModeComponent);
}
