/*
 * Turns tagged scene objects into activity boxes by attaching a new component to each one whose
 * type component marks it as such. Each call attaches new components, so it is not a mere lookup
 * to be repeated.
 */
namespace Qel.AI;

/// <summary>Finds the marked volumes by tag; modes with tickets get boxes that count them.</summary>
public sealed class DefaultBoundingBoxRegister : IBoundingBoxRegister
{
    public List<ActivityBoundingBox> RegisterActivityBoundingBoxes(IAIGameModeComponent gameModeComponent)
    {
        var hasTickets =
            gameModeComponent.GameModeType
            is nameof(GameModeTypes.GemRush)
                or nameof(GameModeTypes.Ftue2ndMatch)
                or nameof(GameModeTypes.Ftue3rdMatch);
        // The list is filled before returning, so each component is added once per call. A tagged
        // object without a type component compares as null and is left out.
        return
        [
            .. SceneDirector
                .FindByTag(BoundingBoxTypeComponent.SceneTag)
                .Where(volume =>
                    volume.GetComponent<BoundingBoxTypeComponent>()?.BoundingBoxType
                    == BoundingBoxTypes.ACTIVITY_BOUNDING_BOX
                )
                .Select(volume =>
                    volume.AddComponent(hasTickets ? new ActivityBoundingBoxTicketRush() : new ActivityBoundingBox())
                ),
        ];
    }
}
