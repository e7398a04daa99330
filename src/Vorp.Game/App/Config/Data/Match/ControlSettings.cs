using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "INPUT_CONFIG" in data/game/controls.json: how moving and looking answer the controls, and how the first-person view
/// helps the aim. Every member may be left out, for its default.
/// </summary>
public sealed record ControlSettings
{
    [JsonPropertyName("movement_sensitivity")]
    public Axes MovementSensitivity { get; set; } = new(1, 1);

    [JsonPropertyName("looking_sensitivity")]
    public Axes LookingSensitivity { get; set; } = new(1, 1);

    /// <summary>The least share of the looking sensitivity that a player's own setting may leave.</summary>
    [JsonPropertyName("looking_sensitivity_min")]
    public float LookingSensitivityMin { get; set; } = 0.1f;

    /// <summary>The most that the first frame of a drag may turn, against the jump of a finger that lands.</summary>
    [JsonPropertyName("looking_first_frame_max")]
    public float LookingFirstFrameMax { get; set; } = 1;

    /// <summary>Whether turning by finger makes up for a frame rate below the target.</summary>
    [JsonPropertyName("use_fps_adjustment")]
    public bool UseFpsAdjustment { get; set; }

    /// <summary>Whether looking through a scope turns more slowly, in step with its zoom.</summary>
    [JsonPropertyName("use_scoped_sensitivity")]
    public bool UseScopedSensitivity { get; set; }

    /// <summary>Degrees that one count of a mouse turns.</summary>
    [JsonPropertyName("mouse_degrees_per_count")]
    public float MouseDegreesPerCount { get; set; } = 0.3f;

    /// <summary>Degrees a second that a stick held over turns, across and up.</summary>
    [JsonPropertyName("stick_degrees_per_second")]
    public Axes StickDegreesPerSecond { get; set; } = new(100, 200);

    /// <summary>Seconds without looking before the view drifts back to level.</summary>
    [JsonPropertyName("pitch_reset_delay")]
    public float PitchResetDelay { get; set; } = 3;

    /// <summary>How fast the view drifts back to level, a share a second; 0 keeps it where it is.</summary>
    [JsonPropertyName("pitch_reset_delta")]
    public float PitchResetDelta { get; set; } = 2;

    [JsonPropertyName("aim_assist_enabled")]
    public bool AimAssistEnabled { get; set; } = true;

    /// <summary>Degrees off the view within which a target pulls the aim.</summary>
    [JsonPropertyName("aim_assist_max_angle")]
    public float AimAssistMaxAngle { get; set; } = 25;

    /// <summary>Metres of a target's movement that the aim may lead by.</summary>
    [JsonPropertyName("aim_assist_max_velocity")]
    public float AimAssistMaxVelocity { get; set; } = 2;

    /// <summary>The share a second by which the lead fades.</summary>
    [JsonPropertyName("aim_assist_velocity_drag")]
    public float AimAssistVelocityDrag { get; set; } = 5;

    /// <summary>Degrees a second of pull, across and up.</summary>
    [JsonPropertyName("_aim_assist_strength")]
    public Axes AimAssistStrength { get; set; } = new(5, 5);

    /// <summary>How quickly the pull gives way while the player turns.</summary>
    [JsonPropertyName("aim_assist_falloff")]
    public float AimAssistFalloff { get; set; } = 2;

    /// <summary>Seconds before the aim may be pulled to another target.</summary>
    [JsonPropertyName("aim_assist_retarget_delay")]
    public float AimAssistRetargetDelay { get; set; } = 0.5f;

    /// <summary>Metres within which a target pulls the aim.</summary>
    [JsonPropertyName("aim_assist_range")]
    public float AimAssistRange { get; set; } = 50;

    /// <summary>Metres from the middle of a target's torso to the point that the aim is pulled to.</summary>
    [JsonPropertyName("aim_assist_offset")]
    public AimOffset AimAssistOffset { get; set; } = new();

    /// <summary>A figure across and one up.</summary>
    public sealed record Axes([property: JsonPropertyName("x")] float X, [property: JsonPropertyName("y")] float Y)
    {
        public Vector2 Vector => new(X, Y);
    }

    /// <summary>A point in metres; a coordinate left out is 0.</summary>
    public sealed record AimOffset(
        [property: JsonPropertyName("x")] float X = 0,
        [property: JsonPropertyName("y")] float Y = 0,
        [property: JsonPropertyName("z")] float Z = 0
    )
    {
        public Vector3 Vector => new(X, Y, Z);
    }
}
