namespace Qel.Weapons;

/// <summary>The insertion or removal of one modifier, so that a holder of chains routes attributes in one place.</summary>
public readonly record struct ChainEdit(IModifier Modifier, bool Inserts)
{
    /// <summary>A modifier of another kind than the chain's is ignored.</summary>
    public void ApplyTo<T>(ref ModifyCallback<T>? chain)
    {
        if (Modifier is IModifier<T> fitting)
            chain = Inserts ? chain + fitting.ModifyValue : chain - fitting.ModifyValue;
    }
}
