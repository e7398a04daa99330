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

    public bool ViewDebug { get; set; }
    public bool WeaponDebug { get; set; }
    public bool ClippingDebug { get; set; }

    /// <summary>The console's commands are static: this one sets the switches of every live character's aiming.</summary>
    [ConsoleCommand("Sets the debug switches of the view, weapon and wall-clip traces.")]
    public static string AimingDebug(bool view, bool weapon, bool clipping)
    {
        var count = 0;
        foreach (var aiming in SceneDirector.FindAll<Aiming>())
        {
            (aiming.ViewDebug, aiming.WeaponDebug, aiming.ClippingDebug) = (view, weapon, clipping);
            count++;
        }
        return count == 1 ? "Debug switches set on 1 character." : $"Debug switches set on {count} characters.";
    }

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
