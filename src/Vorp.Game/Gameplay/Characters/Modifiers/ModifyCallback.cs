namespace Qel.Modifier;

/// <summary>A chain of modifiers, run in the order of their insertion: <c>chain += modifier.ModifyValue</c>.</summary>
public delegate T ModifyCallback<T>(ref T value, ref T baseValue);

/// <summary>Reads values through their chains.</summary>
public static class ModifierChain
{
    public static T Apply<T>(this ModifyCallback<T>? chain, T baseValue)
    {
        var value = baseValue;
        chain?.Invoke(ref value, ref baseValue);
        return value;
    }
}
