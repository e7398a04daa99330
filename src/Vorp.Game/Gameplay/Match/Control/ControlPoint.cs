/*
 * Counts the living characters of each team inside a trigger on the server and derives the holder
 * from the counts. Entering, leaving and dying all go through Note, which edits the lists and
 * calls UpdateControl. The synced Controller carries the result to clients, where its hook raises
 * the client event.
 */
namespace Qel.Match;

/// <summary>A zone that belongs to the one team with the most characters inside.</summary>
public sealed partial class ControlPoint : NetComponent
{
    public const int Nobody = -1;

    private readonly Dictionary<int, List<IHealthController>> _tagControllerPairs = [];

    public event Action<int>? clientControllerChangedEvent;

    public event Action<int>? serverControllerChangedEvent;

    [Synced(nameof(OnControllerChanged))]
    public partial int Controller { get; private set; } = Nobody;

    public void UpdateControl()
    {
        if (!Net.RequireServer())
            return;
        var previous = Controller;
        Controller = FindController();
        // Controller is already set, so handlers that read it see the new holder, and an unchanged
        // result raises nothing.
        if (Controller != previous)
            serverControllerChangedEvent?.Invoke(Controller);
    }

    public int FindController()
    {
        var (leader, most) = (Nobody, 0);
        foreach (var (team, inside) in _tagControllerPairs)
        {
            // A tie clears the leader but keeps the count: with 2, 2 and 1 inside, the first team
            // leads, the second makes it Nobody, and the third is too small to matter. A later
            // team with 3 would still win.
            if (inside.Count >= most)
                (leader, most) = (inside.Count > most ? team : Nobody, inside.Count);
        }
        return leader;
    }

    protected override void Start() => GameEvents.CharacterDied.Subscribe(OnCharacterDied);

    protected override void OnDestroy() => GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);

    protected override void OnTriggerEnter(Collider other) => Note(other.Object.Root, isInside: true);

    protected override void OnTriggerExit(Collider other) => Note(other.Object.Root, isInside: false);

    private void OnCharacterDied(CharacterDeath death)
    {
        // The dead stop counting at once, without waiting for a trigger exit.
        if (Character.ObjectToCharacter(death.KilledPlayer) is { } character)
            Note(character.Object, isInside: false);
    }

    private void Note(SceneObject visitor, bool isInside)
    {
        if (
            !IsServer
            || visitor.GetComponent<IHealthController>() is not { } body
            || visitor.GetComponent<ITeam>() is not { } side
        )
            return;
        // Removing first keeps a body from being listed twice when several colliders of one root
        // enter.
        _tagControllerPairs.RemoveFromCollection(side.Team, body);
        if (isInside)
            _tagControllerPairs.AddToCollection(side.Team, body);
        UpdateControl();
    }

    private void OnControllerChanged(int previous, int current) => clientControllerChangedEvent?.Invoke(current);
}
