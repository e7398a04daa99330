/*
 * Words the complaints about bad arguments, and in its internal checks throws them. Each check
 * returns its argument unchanged, so a constructor or factory can validate and assign in one
 * expression. The compiler fills in the caller's expression and member name: Argument.Text(type)
 * inside Currency.Create complains that "type cannot be null or empty in Create".
 */
using System.Runtime.CompilerServices;

namespace Qel.Analytics;

/// <summary>The wording of complaints about arguments; the context is the operation's name.</summary>
public static class Argument
{
    public static string Null(string name, string context) => $"{name} cannot be null in {context}";

    public static string IsEmpty(string name, string context) => $"{name} cannot be empty in {context}";

    public static string LessThanZero(string name, string context) => $"{name} is less than zero in {context}";

    public static string Default(string name, string context) => $"{name} cannot be default in {context}";

    public static string NullOrEmpty(string name, string context) => $"{name} cannot be null or empty in {context}";

    public static string ZeroOrLess(string name, string context) =>
        $"{name} cannot be less or equal to zero in {context}";

    public static string ContainsInvalidValues(string container, string itemType, string context) =>
        $"{container} cannot contain invalid {itemType} values in {context}";

    /// <summary>
    /// Callers in a field initializer pass ".ctor" as the context, because the caller's member name
    /// there would be the field's.
    /// </summary>
    internal static string Text(
        string? text,
        [CallerArgumentExpression(nameof(text))] string name = "",
        [CallerMemberName] string context = ""
    ) => string.IsNullOrEmpty(text) ? throw new ArgumentException(NullOrEmpty(name, context)) : text;

    /// <summary>
    /// The exception gets null for its parameter name, since the message already names the argument
    /// and .NET would otherwise append the name again.
    /// </summary>
    internal static T Present<T>(
        T? value,
        [CallerArgumentExpression(nameof(value))] string name = "",
        [CallerMemberName] string context = ""
    )
        where T : class => value ?? throw new ArgumentNullException(null, Null(name, context));

    /// <summary>
    /// Zero passes. Being generic, it serves both the int of Currency and the float of RealPayment.
    /// </summary>
    internal static T NotNegative<T>(
        T number,
        [CallerArgumentExpression(nameof(number))] string name = "",
        [CallerMemberName] string context = ""
    )
        where T : INumber<T> =>
        number < T.Zero ? throw new ArgumentOutOfRangeException(null, LessThanZero(name, context)) : number;

    /// <summary>
    /// Zero is refused here, unlike in NotNegative.
    /// </summary>
    internal static int Positive(
        int number,
        [CallerArgumentExpression(nameof(number))] string name = "",
        [CallerMemberName] string context = ""
    ) => number <= 0 ? throw new ArgumentOutOfRangeException(null, ZeroOrLess(name, context)) : number;
}
