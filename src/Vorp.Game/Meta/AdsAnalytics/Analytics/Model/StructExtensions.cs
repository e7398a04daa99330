/*
 * Compares a struct with its default through its own typed Equals, without boxing.
 */
namespace Qel.Analytics.Utility;

/// <summary>Tests on value records.</summary>
public static class StructExtensions
{
    public static bool IsDefault<T>(this T value)
        where T : struct, IEquatable<T> => value.Equals(default);
}
