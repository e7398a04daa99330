/*
 * Takes the tagged objects whose type component says ACTIVITY_BOUNDING_BOX and adds a newly made
 * box component to each, its class chosen once per call from the mode's traits.
 */
namespace Qel.AI;

/// <summary>Finds the marked volumes by tag; modes with tickets get boxes that count them.</summary>
public sealed class DefaultBoundingBoxRegister : IBoundingBoxRegister
{
    public List<ActivityBoundingBox> RegisterActivityBoundingBoxes(IAIGameModeComponent gameModeComponent)
    {
        var hasTickets = ModeDefinitions.TraitsOf(gameModeComponent.GameModeType).TicketBoxes;
        // A tagged object without the type component yields null, which equals no enum value, so
        // it is skipped.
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
