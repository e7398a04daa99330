namespace Qel.Engine.Graphics;

/// <summary>The ways in which a surface can be drawn.</summary>
public enum ShaderKind
{
    Lit,
    Unlit,

    /// <summary>Lit, and crumbling away as "_Dissolve" falls from 1 to 0.</summary>
    Dissolve,

    /// <summary>Lit and see-through, with a brighter rim.</summary>
    Glass,

    /// <summary>Unlit, see-through and two-sided.</summary>
    Transparent,

    /// <summary>Unlit and two-sided; adds light to what is behind it.</summary>
    Additive,

    /// <summary>Like <see cref="Transparent"/>, for marks that lie on a surface: under all other see-through things.</summary>
    Decal,

    /// <summary>A rim of "_OutlineColor" round the mesh, for use as a further material.</summary>
    Outline,

    /// <summary>Flat "_Color" where scenery hides the mesh, for use as a further material.</summary>
    XRay,
}
