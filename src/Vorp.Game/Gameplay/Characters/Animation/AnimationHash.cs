/*
 * Hashes each animator name once and keeps the result as an int, so that callers need not pass or
 * hash strings. The quoted string is what has to match the animator, to the letter; the field's
 * name is free and often differs, as Strafe does for "Move X" and Die for "Death".
 */
namespace Qel.Characters;

/// <summary>The parameters of the animators of characters.</summary>
public static class AnimationHash
{
    public static readonly int Strafe = Animator.Hash("Move X");
    public static readonly int Forward = Animator.Hash("Move Y");
    public static readonly int IsFalling = Animator.Hash("IsFalling");
    public static readonly int IsShooting = Animator.Hash("IsShooting");
    public static readonly int IsPriming = Animator.Hash("Reload");
    public static readonly int IsMoving = Animator.Hash("IsMoving");
    public static readonly int IsReloading = Animator.Hash("Reload");
    public static readonly int IsShootingLeft = Animator.Hash("IsShooting_L");
    public static readonly int IsShootingRight = Animator.Hash("IsShooting_R");
    public static readonly int AnimationMoveSpeed = Animator.Hash("MoveSpeedFactor");
    public static readonly int WeaponReloadSpeedFactor = Animator.Hash("ReloadSpeedFactor");
    public static readonly int WeaponPrimingSpeedFactor = Animator.Hash("PrimingSpeedFactor");
    public static readonly int WeaponShootSpeedFactor = Animator.Hash("ShootSpeedFactor");
    /// <summary>
    /// The spelling is part of the key: "IsContinuousFiring" would give another hash, so string and
    /// animator can only change together.
    /// </summary>
    public static readonly int IsContinousFiring = Animator.Hash("IsContinousFiring");
    public static readonly int Die = Animator.Hash("Death");
    public static readonly int FaceIdle = Animator.Hash("Face_Idle");
    public static readonly int FaceVictory = Animator.Hash("Face_Victory");
    public static readonly int FaceSad = Animator.Hash("Face_Sad");
    public static readonly int FaceHappy = Animator.Hash("Face_Happy");
    public static readonly int FaceFear = Animator.Hash("Face_Fear");
    public static readonly int FaceHit = Animator.Hash("Face_Hit");
}
