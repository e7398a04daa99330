namespace Qel.Weapons;

/// <summary>The kinds of projectile. Each has one template and one pool.</summary>
public enum DartKind
{
    Foam,
    Pellet,
    Bolt,
    Ball,
    Grenade,

    /// <summary>Flies straight and heals team mates as well as hurting rivals.</summary>
    Mend,

    /// <summary>A folded trampoline, lobbed. It hurts nobody and springs open where it lands.</summary>
    Pad,
}
