/*
 * Evaluates "measured, comparison, configured" for floats and integers, both through
 * CompareExactly except for equality of floats.
 */
namespace Qel.AI.Conditions;

/// <summary>Compares a measured value, on the left, with a configured one.</summary>
public static class ComparisonMethods
{
    /// <summary>The comparisons, named as the configuration names them.</summary>
    public enum Comparisons
    {
        /// <summary>
        /// Stays first: as the enum's default, it is what AgentActionRules falls back on for an
        /// unknown name.
        /// </summary>
        LOWER_THAN,
        LOWER_THAN_OR_EQUAL_TO,
        EQUAL_TO,
        GREATER_THAN,
        GREATER_THAN_OR_EQUAL_TO,
    }

    /// <summary>
    /// Only equality gets a tolerance, as computed floats seldom match exactly.
    /// </summary>
    public static bool IsSuccessfulComparison(Comparisons comparison, float lhs, float rhs) =>
        comparison == Comparisons.EQUAL_TO ? Scalar.Approximately(lhs, rhs) : CompareExactly(comparison, lhs, rhs);

    public static bool IsSuccessfulComparison(Comparisons comparison, int lhs, int rhs) =>
        CompareExactly(comparison, lhs, rhs);

    /// <summary>
    /// Double holds each int and float exactly, so widening changes no result.
    /// </summary>
    private static bool CompareExactly(Comparisons comparison, double lhs, double rhs) =>
        comparison switch
        {
            Comparisons.LOWER_THAN => lhs < rhs,
            Comparisons.LOWER_THAN_OR_EQUAL_TO => lhs <= rhs,
            Comparisons.EQUAL_TO => lhs == rhs,
            Comparisons.GREATER_THAN => lhs > rhs,
            Comparisons.GREATER_THAN_OR_EQUAL_TO => lhs >= rhs,
            _ => false,
        };
}
