using System.Text.Json.Serialization;

namespace Qel;

/// <summary>"shared_data" of a character's item in data/items/characters.json: how its figure moves and stands.</summary>
public sealed record CharacterMovement
{
    /// <summary>Metres from the feet to the camera.</summary>
    public float EyeHeight { get; init; } = 1.5f;

    /// <summary>Metres a second at which the run animation plays at its own pace.</summary>
    [JsonPropertyName("animation_movespeed")]
    public float AnimationMoveSpeed { get; init; } = 2;

    public float StableMovementSharpness { get; init; } = 10;

    public float RotationSharpness { get; init; } = 10;

    /// <summary>Metres a second, in the air.</summary>
    [JsonPropertyName("max_air_movespeed")]
    public float MaxAirMoveSpeed { get; init; } = 5;

    public float AirAccelerationSpeed { get; init; } = 5;

    public float MaxExternalForce { get; init; } = 120;

    public float AirDrag { get; init; } = 0.1f;

    /// <summary>An object of "x", "y" and "z", or one number for all three; none keeps the figure's own.</summary>
    [Sparse]
    public JsonNode? Scale { get; init; }

    /// <summary>The bone of the third-person model that the camera follows.</summary>
    [Sparse]
    public string ThirdPersonCameraAttach { get; init; } = "RootBone";

    /// <summary>Metres.</summary>
    [JsonPropertyName("max_stepheight")]
    public float MaxStepHeight { get; init; } = 0.5f;

    /// <summary>Metres.</summary>
    public float MinRequiredStepDepth { get; init; } = 0.1f;

    /// <summary>Degrees.</summary>
    public float MaxStableSlopeAngle { get; init; } = 60;

    /// <summary>Metres.</summary>
    public float MaxStableDistanceFromLedge { get; init; } = 0.5f;

    public bool PreventSnappingOnLedges { get; init; }

    /// <summary>Degrees.</summary>
    public float MaxStableDenivelationAngle { get; init; } = 180;

    public bool SafeMovement { get; init; } = true;

    [JsonPropertyName("interactive_rigidbody_handling")]
    public bool InteractiveRigidbodyHandling { get; init; } = true;

    public bool LedgeHandling { get; init; } = true;

    /// <summary>Metres.</summary>
    public float CapsuleRadius { get; init; } = 0.5f;

    /// <summary>Metres.</summary>
    public float CapsuleHeight { get; init; } = 2;

    /// <summary>Metres from the feet to the capsule's middle.</summary>
    [JsonPropertyName("capsule_Y_offset")]
    public float CapsuleYOffset { get; init; } = 1;
}
