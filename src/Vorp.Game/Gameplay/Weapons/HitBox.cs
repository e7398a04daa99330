namespace Qel.Weapons;

/// <summary>The colliders by which a networked object is hit.</summary>
public sealed class HitBox : NetComponent
{
    public Collider[] Colliders { get; init; } = [];
}
