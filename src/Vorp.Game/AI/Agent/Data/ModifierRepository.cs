/*
 * Maps a tag to a modifier key through a static table, then looks that key up in the instance's
 * own stats. The stats are mutable objects handed out by reference, so a change to one reaches all
 * who hold it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.AI.Data;

/// <summary>How a blaster's range tag changes the distance that its bot keeps. Shared by a match's agents.</summary>
public sealed class ModifierRepository
{
    public const string Short = "distance_short";
    public const string Medium = "distance_medium";
    public const string Long = "distance_long";

    private static readonly Dictionary<string, Dictionary<string, string>> keyTranslationDict = new()
    {
        ["blaster_tag"] = new()
        {
            ["Short"] = Short,
            ["Medium"] = Medium,
            ["Long"] = Long,
        },
    };

    /// <summary>
    /// The base of 0 adds nothing, so only the multiplier counts: on a plain Stat of 10, Short
    /// gives 5, Medium 7.5 and Long leaves 10.
    /// </summary>
    public readonly Dictionary<string, Stat> modifiers = new()
    {
        [Short] = new(0, -0.5f),
        [Medium] = new(0, -0.25f),
        [Long] = new(0, 0),
    };

    public bool TryGetModifier(string key, [NotNullWhen(true)] out Stat? modifier) =>
        modifiers.TryGetValue(key, out modifier);

    /// <summary>
    /// An unknown table or tag gives false and a null modifier.
    /// </summary>
    public bool TryGetModifier(string key, string translationKey, [NotNullWhen(true)] out Stat? modifier)
    {
        modifier = null;
        return keyTranslationDict.GetValueOrDefault(translationKey)?.GetValueOrDefault(key) is { } translated
            && TryGetModifier(translated, out modifier);
    }
}
