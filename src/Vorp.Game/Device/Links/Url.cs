/*
 * Opens links by scheme and escapes text for use inside them. Open takes only absolute addresses
 * whose scheme is in the handler table, and logs an error for the rest; EscapeUrl goes through a
 * formatter that can be replaced.
 */
using System.Net;
using Qel.Engine.Services;

namespace Qel.Utility;

/// <summary>Opens web and mail links.</summary>
public static class Url
{
    /// <summary>By scheme.</summary>
    private static readonly Dictionary<string, Action<string>> UrlHandlers = new()
    {
        [Uri.UriSchemeHttp] = OpenWithSystem,
        [Uri.UriSchemeHttps] = OpenWithSystem,
        [Uri.UriSchemeMailto] = OpenWithSystem,
    };

    public static IUrlFormatter UrlFormatter { get; set; } = new DefaultUrlFormatter();

    public static string EscapeUrl(string url) => EscapeUrl(url, UrlFormatter);

    public static string EscapeUrl(string url, IUrlFormatter urlFormatter) =>
        (urlFormatter ?? throw new ArgumentNullException(nameof(urlFormatter))).EscapeUrl(url);

    public static void Open(string url)
    {
        // The parsed address serves only to pick the handler, which receives the text as given.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address))
            Debug.LogError($"Url:Open - Provided URL must be absolute [Url: {url}]");
        else if (UrlHandlers.TryGetValue(address.Scheme, out var handler))
            handler(url);
        else
            Debug.LogError($"Url:Open - Unknown URI scheme {address.Scheme} [Url: {url}]");
    }

    private static void OpenWithSystem(string url) => Device.OpenUrl(url);

    /// <summary>Percent-encoding in UTF-8, with a space as "%20" and a plus sign as "%2B".</summary>
    public sealed class DefaultUrlFormatter : IUrlFormatter
    {
        /// <summary>
        /// UrlEncode writes a space as "+" and a real plus as "%2B", so "a b+c" passes through
        /// "a+b%2Bc" to "a%20b%2Bc".
        /// </summary>
        public string EscapeUrl(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
    }
}
