/*
 * Guards the values that go into the store's records: each check returns its argument when it is
 * acceptable, so that it can sit inside a constructor call, and throws otherwise.
 */
using System.Runtime.CompilerServices;

namespace Qel.StoreService.Core;

/// <summary>The argument checks of the store's factories.</summary>
internal static class Check
{
    public static string Text(
        string? text,
        string problem,
        [CallerArgumentExpression(nameof(text))] string name = ""
    ) => string.IsNullOrEmpty(text) ? throw new ArgumentException(problem, name) : text;

    public static T Given<T>(T? value, [CallerArgumentExpression(nameof(value))] string name = "")
        where T : class => value ?? throw new ArgumentNullException(name);

    /// <summary>
    /// Zero is refused too: 0 throws, while 1 or 0.01m comes back unchanged.
    /// </summary>
    public static T Price<T>(T amount)
        where T : INumber<T> =>
        amount > T.Zero
            ? amount
            : throw new ArgumentOutOfRangeException(nameof(amount), "Currency amount cannot be less or equal to zero!");
}
