using Qel.Engine.Physics;
using Qel.Values;

namespace Qel.GUI;

/// <summary>A fighter on the minimap: the local player with its facing, team mates and enemies.</summary>
public class GUIWidgetMinimapPlayer : GUIWidgetMinimapItem<Character>
{
    /// <summary>Line of sight is tested against this layer only.</summary>
    public const int LayerMask = 1;

    /// <summary>"LOCAL", "ALLY" or "ENEMY".</summary>
    public StateObjectWrapper? minimapVisualStates { get; init; }

    public IMinimapPlayerView? minimapPlayerView { get; init; }

    /// <summary>Turned with the local player's facing.</summary>
    public SceneObject? minimapItemRotationParent { get; init; }

    protected IntValue? localPlayerTeam;
    protected bool isLocalPlayer;

    public bool IsLocalPlayer => isLocalPlayer;

    protected override void OnInitialize() => localPlayerTeam = GetValue<IntValue>("team");

    protected override void OnOpen(Character? args)
    {
        base.OnOpen(args);
        // Known before the look is chosen, so that the player's own icon opens as theirs.
        isLocalPlayer = ObjectToTrack.IsAlive() && ObjectToTrack == NetworkPlayerController.LocalPlayer;
        OnTeamChanged(localPlayerTeam?.Value ?? 0);
    }

    protected override void SubscribeEvents()
    {
        base.SubscribeEvents();
        localPlayerTeam?.OnValueChanged += OnTeamChanged;
    }

    protected override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        localPlayerTeam?.OnValueChanged -= OnTeamChanged;
    }

    private void OnTeamChanged(int team)
    {
        minimapPlayerView?.TeamIdentifier = IsTeammate(ObjectToTrack) ? "Team1" : "Team2";
        UpdateStateVisuals();
    }

    protected void UpdateStateVisuals() =>
        minimapVisualStates?.ActivateState(
            isLocalPlayer ? "LOCAL"
            : IsTeammate(ObjectToTrack) ? "ALLY"
            : "ENEMY"
        );

    public bool IsTeammate(Character? character) =>
        character.IsAlive() && character.Team == (localPlayerTeam?.Value ?? 0);

    public override void UpdateWidgetPosition(MinimapSettings settings)
    {
        base.UpdateWidgetPosition(settings);
        // The icon layer's own turn already turns the arrow with the map; its yaw is all that is left.
        if (isLocalPlayer && ObjectToTrack.IsAlive() && minimapItemRotationParent is not null)
            minimapItemRotationParent.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                -ObjectToTrack.EulerAngles.Y * MathF.PI / 180
            );
    }

    public override bool IsVisible()
    {
        if (!base.IsVisible())
            return false;
        if (IsAlwaysVisible())
            return true;
        if (IsObjectCompletelyInvisible())
            return false;
        if (IsVisibleThroughWalls())
            return true;
        if (!GetCamera(out var camera) || camera is null || !ObjectToTrack.IsAlive())
            return false;
        var (eye, target) = (camera.Object.Position, ObjectToTrack.Object.Position);
        return !PhysicsWorld.CastRay(
            eye,
            target - eye,
            out _,
            Vector3.Distance(eye, target),
            LayerMask,
            Triggers.Ignore
        );
    }

    public virtual bool IsAlwaysVisible() => true;

    public virtual bool IsVisibleThroughWalls() => false;

    public virtual bool IsObjectCompletelyInvisible() => ObjectToTrack.IsAlive() && !ObjectToTrack.IsVisible;
}
