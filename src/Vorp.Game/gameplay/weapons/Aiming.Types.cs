namespace Qel.Weapons;

public partial class Aiming
{
    /// <summary>Fills the buffer with what a ray hits, and answers how many.</summary>
    public delegate int CastFunc(Vector3 origin, Vector3 direction, RayHit[] hits, float distance, int mask);

    /// <summary>What a trace found. A team mate is both a target and friendly.</summary>
    [Flags]
    public enum HitResult
    {
        None = 0,
        Obstacle = 1,
        Target = 2,
        Custom = 4,
        Friendly = 8,
        Any = -1,
    }

    public static bool ViewDebug { get; set; }
    public static bool WeaponDebug { get; set; }
    public static bool ClippingDebug { get; set; }

    [ConsoleCommand("Sets the debug switches of the view, weapon and wall-clip traces.")]
    public static void AimingDebug(bool view, bool weapon, bool clipping) =>
        (ViewDebug, WeaponDebug, ClippingDebug) = (view, weapon, clipping);

    /// <summary>The bit of one layer. It equals every mask that contains it.</summary>
    public readonly struct HitLayerMask(int layer)
    {
        public readonly int value = 1 << layer;

        public static implicit operator int(HitLayerMask mask) => mask.value;

        public static bool operator ==(HitLayerMask left, int right) => (left.value & right) == left.value;

        public static bool operator !=(HitLayerMask left, int right) => !(left == right);

        public override bool Equals(object? other) =>
            other is HitLayerMask mask ? this == mask.value : other is int bits && this == bits;

        public override int GetHashCode() => value;
    }
}

/// <summary>The debug colours of trace results.</summary>
public static class HitResultExtensions
{
    public static Color ToColor(this Aiming.HitResult result) =>
        result switch
        {
            Aiming.HitResult.Obstacle => Color.Blue,
            Aiming.HitResult.Target => Color.Red,
            Aiming.HitResult.Friendly => Color.Green,
            _ => Color.White,
        };
}
