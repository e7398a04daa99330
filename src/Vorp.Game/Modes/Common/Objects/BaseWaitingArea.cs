/*
 * Holds the doors of one team's spawn area, closed from creation until the match starts. The start
 * event leads to OpenDoors, which makes characters ignore the door colliders, picks the doors'
 * look for the team it is given and, where the safe zone is off, hides and deactivates the doors
 * altogether. The safe zone setting is read on creation, before the subscription, so that
 * OpenDoors can rely on it.
 */
namespace Qel;

/// <summary>A team's spawn area. Once the match starts its doors let that team through, and without the safe zone they vanish.</summary>
public sealed class BaseWaitingArea : NetComponent
{
    private bool _spawnAreaSafeZoneEnabled = true;

    public required int OwnerTeam { get; init; }
    public required IReadOnlyList<Renderer> blockerMeshes { get; init; }
    public required IReadOnlyList<Collider> blockerObjects { get; init; }
    public Texture? blockerClosedTexture { get; init; }
    public Texture? blockerOpenTexture { get; init; }
    public Color blockerClosedColor { get; init; }
    public Color blockerOpenColor { get; init; }

    public bool HasOpenedDoors { get; private set; }

    public void SetDoorVisualState(bool isOpen)
    {
        var (texture, color) = isOpen
            ? (blockerOpenTexture, blockerOpenColor)
            : (blockerClosedTexture, blockerClosedColor);
        foreach (var mesh in blockerMeshes.Where(mesh => mesh.IsAlive()))
        {
            // Without a texture the mesh keeps the one it has, and only the colour changes.
            if (texture is not null)
                mesh.PropertyOverrides.SetTexture(PropertyId.MainTexture, texture);
            mesh.PropertyOverrides.SetColor(PropertyId.Color, color);
        }
    }

    public void SetMeshRendererStates(bool enabled)
    {
        foreach (var mesh in blockerMeshes)
            mesh.OrNull()?.Enabled = enabled;
    }

    public void SetColliderStates(bool active)
    {
        foreach (var blocker in blockerObjects)
            blocker.OrNull()?.Object.Active = active;
    }

    public void HandleDoorColliderRelativeToCharacter(Character? character)
    {
        // With the safe zone on, a door of team 1 goes on blocking team 2; with it off, each
        // living character passes.
        if (!character.IsAlive() || (_spawnAreaSafeZoneEnabled && character.Team != OwnerTeam))
            return;
        foreach (var blocker in blockerObjects)
            character.Controller.AddToIgnoredColliders(blocker);
    }

    public void OpenDoors(int clientTeam)
    {
        // Reaches just the characters listed at this moment.
        Character.AllCharacters.ForEach(HandleDoorColliderRelativeToCharacter);
        // Only the owners' side sees an open door; for the others it keeps the closed look.
        SetDoorVisualState(clientTeam == OwnerTeam);
        HasOpenedDoors = true;
        if (_spawnAreaSafeZoneEnabled)
            return;
        SetMeshRendererStates(false);
        SetColliderStates(false);
    }

    public void HandleGameModeStart(int payload)
    {
        // A second start event changes nothing.
        if (!HasOpenedDoors)
            OpenDoors(payload as int? ?? 0);
    }

    // Not on starting: a late joiner's copy is still inactive when it hears that the match is on.
    protected override void OnCreate()
    {
        _spawnAreaSafeZoneEnabled = MatchData.SpawnAreas.Value.SpawnAreaSafeZoneEnabled;
        GameEvents.MatchStarted.Subscribe(HandleGameModeStart);
        SetDoorVisualState(isOpen: false);
    }

    protected override void OnDestroy() => GameEvents.MatchStarted.Unsubscribe(HandleGameModeStart);
}
