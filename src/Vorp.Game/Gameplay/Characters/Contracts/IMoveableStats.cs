/*
 * Pairs each movement limit with the modifier chain through which CharacterStats passes its base.
 */
namespace Qel;

/// <summary>Stats that limit movement.</summary>
public interface IMoveableStats : IStats
{
    float MaxMoveSpeed { get; }
    float MaxRotationSpeed { get; }
    ModifyCallback<float>? ModifyMaxMoveSpeed { get; set; }
    ModifyCallback<float>? ModifyMaxRotationSpeed { get; set; }
}
