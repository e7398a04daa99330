/*
 * Writes animator parameters only after finding them in the animator's own list; where one is
 * lacking, the animator is left as it was and the caller gets false. Overloads that take a name
 * hash it and forward to the overload that takes the hash. That one asks Has for a parameter with
 * this hash and the type being set, and writes only on a match. Nothing is cached, so each call
 * scans the list again.
 */
using Qel.Engine.Animation;

namespace Qel;

/// <summary>Sets a parameter only if the animator has one of that name and type, and answers whether it had.</summary>
public static class AnimatorExtensions
{
    public static bool ContainsParam(this Animator animator, string name) =>
        animator.ContainsParam(Animator.Hash(name));

    /// <summary>
    /// A null type accepts a parameter of any type, so a true answer here does not promise that a
    /// given setter will succeed.
    /// </summary>
    public static bool ContainsParam(this Animator animator, int hash) => animator.Has(hash, null);

    public static bool TrySetTrigger(this Animator animator, string name) =>
        animator.TrySetTrigger(Animator.Hash(name));

    public static bool TrySetTrigger(this Animator animator, int hash)
    {
        if (!animator.Has(hash, ParameterType.Trigger))
            return false;
        animator.Fire(hash);
        return true;
    }

    public static bool TrySetInt(this Animator animator, string name, int value) =>
        animator.TrySetInt(Animator.Hash(name), value);

    public static bool TrySetInt(this Animator animator, int hash, int value)
    {
        if (!animator.Has(hash, ParameterType.Int))
            return false;
        animator.SetInt(hash, value);
        return true;
    }

    public static bool TrySetFloat(this Animator animator, string name, float value) =>
        animator.TrySetFloat(Animator.Hash(name), value);

    public static bool TrySetFloat(this Animator animator, int hash, float value)
    {
        if (!animator.Has(hash, ParameterType.Float))
            return false;
        animator.SetFloat(hash, value);
        return true;
    }

    public static bool TrySetBool(this Animator animator, string name, bool value) =>
        animator.TrySetBool(Animator.Hash(name), value);

    public static bool TrySetBool(this Animator animator, int hash, bool value)
    {
        if (!animator.Has(hash, ParameterType.Bool))
            return false;
        animator.SetBool(hash, value);
        return true;
    }

    private static bool Has(this Animator animator, int hash, ParameterType? type)
    {
        var parameters = animator.Parameters;
        for (var index = 0; index < parameters.Count; index++)
        {
            // A hash match of another type does not count: TrySetInt on a Float parameter returns
            // false.
            if (parameters[index].Hash == hash && (type is null || parameters[index].Type == type))
                return true;
        }
        return false;
    }
}
