/*
 * Turns a difficulty level into fixed combat numbers, once, in the constructor. Each stat follows
 * a linear or an exponential equation, whose two numbers come from the repository or else from the
 * defaults given here. The property's own name is the lookup key, so renaming a property also
 * changes which configured row it reads.
 */
namespace Qel.AI.Data;

/// <summary>How well a bot of one difficulty, 1 to 10, fights. Metres, seconds and degrees.</summary>
public sealed class AgentDifficultyData
{
    public AgentDifficultyData(int difficulty, DifficultyValueRepository valueRepository)
    {
        // Must be set before the stats, because both local functions read it.
        Difficulty = Scalar.Clamp(difficulty, 1, 10);
        RegisterTargetRange = Exponential(nameof(RegisterTargetRange), 7.5f, 0.06f);
        EngageTargetMaxRange = Exponential(nameof(EngageTargetMaxRange), 11.1f, 0.06f);
        StrafeCooldownMinTime = Linear(nameof(StrafeCooldownMinTime), 5, -0.45f);
        StrafeCooldownMaxTime = Linear(nameof(StrafeCooldownMaxTime), 7, -0.5f);
        AimingSpeed = Linear(nameof(AimingSpeed), 4.5f, 0.5f);
        FiringAngle = Linear(nameof(FiringAngle), 48.5f, -3.5f);
        AimingOffsetLimitsX = Linear(nameof(AimingOffsetLimitsX), 0.825f, -0.0825f);
        AimingOffsetLimitsY = Linear(nameof(AimingOffsetLimitsY), 0.5f, -0.05f);
        ShootingCooldown = Linear(nameof(ShootingCooldown), 0.5f, -0.05f);

        // The base belongs to level 0, which the clamp rules out. By default FiringAngle is 48.5 -
        // 3.5 = 45 at level 1 and 13.5 at level 10.
        float Linear(string name, float start, float mod) =>
            valueRepository.GetBaseValue(name, start) + valueRepository.GetModValue(name, mod) * Difficulty;

        // Each level multiplies the value by e^mod: by default RegisterTargetRange is about 8 at
        // level 1 and 13.7 at level 10.
        float Exponential(string name, float start, float mod) =>
            valueRepository.GetBaseValue(name, start) * MathF.Exp(valueRepository.GetModValue(name, mod) * Difficulty);
    }

    public int Difficulty { get; }
    public float RegisterTargetRange { get; }
    public float EngageTargetMaxRange { get; }
    public float StrafeCooldownMinTime { get; }
    public float StrafeCooldownMaxTime { get; }
    public float AimingSpeed { get; }
    public float FiringAngle { get; }
    public float AimingOffsetLimitsX { get; }
    public float AimingOffsetLimitsY { get; }
    public float ShootingCooldown { get; }
}
