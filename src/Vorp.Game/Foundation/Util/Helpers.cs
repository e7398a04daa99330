/*
 * Swaps list elements, capitalises a text, words a player's rank and writes an RSA public key as
 * XML. These helpers are independent of each other and keep no state.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Qel;

/// <summary>Helpers for menus and effects, a file for each subject.</summary>
public static partial class Helpers
{
    /// <summary>
    /// Both elements are read before either is written, and equal indexes change nothing, which
    /// ToolKit.Shuffle needs when it draws the last place.
    /// </summary>
    public static void SwapListElements<T>(IList<T> list, int indexA, int indexB) =>
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);

    /// <summary>
    /// Null and empty texts come back unchanged. The upper case follows the current culture.
    /// </summary>
    [return: NotNullIfNotNull(nameof(input))]
    public static string? FirstCharToUpper(string? input) =>
        string.IsNullOrEmpty(input) ? input : char.ToUpper(input[0]) + input[1..];

    /// <summary>A place in a ranking, in the player's language.</summary>
    public static string GetPlayerRank(int rank, bool shortDisplay = false)
    {
        // The suffix ends whichever key is chosen: rank 2 in short form reads
        // MULTIPLE_WORDS/RANK_TWO_SHORT, and rank 4 formats RANK_X_SHORT.
        var suffix = shortDisplay ? "_SHORT" : "";
        return rank switch
        {
            1 => LocManager.GetLocalizedKey("MULTIPLE_WORDS/RANK_ONE" + suffix),
            2 => LocManager.GetLocalizedKey("MULTIPLE_WORDS/RANK_TWO" + suffix),
            3 => LocManager.GetLocalizedKey("MULTIPLE_WORDS/RANK_THREE" + suffix),
            _ => LocManager.GetFormattedLocalization("RANK_X" + suffix, rank),
        };
    }

    /// <summary>The public part of an RSA key as XML.</summary>
    public static string GetRSAXML(RSAParameters rsaParams) =>
        """<?xml version="1.0" encoding="utf-16"?>"""
        + """<RSAParameters xmlns:xsd="http://www.w3.org/2001/XMLSchema" """
        + """xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">"""
        + $"<Exponent>{Convert.ToBase64String(rsaParams.Exponent!)}</Exponent>"
        + $"<Modulus>{Convert.ToBase64String(rsaParams.Modulus!)}</Modulus>"
        + "</RSAParameters>";
}
