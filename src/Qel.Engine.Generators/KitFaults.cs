/*
 * Holds the errors that KitGenerator reports about cards, perks, snapshots and their settings. The
 * descriptors are plain data, which the At extension in Faults turns into diagnostics, with
 * arguments in the order of the placeholders.
 */
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>The diagnostics of the table of cards, perks and card snapshots.</summary>
internal static class KitFaults
{
    public static readonly DiagnosticDescriptor UnnamedCard = Error(
        "QEL101",
        "Card names no item",
        "'{0}' is a power card, so it must name its item with [PowerCard(\"POWERCARD_X\")]"
    );

    /// <summary>
    /// Placeholder 0 is the class met later, where the error is shown, and 1 the class met before
    /// it.
    /// </summary>
    public static readonly DiagnosticDescriptor SameCard = Error(
        "QEL102",
        "Two cards name one item",
        "'{0}' and '{1}' both name the item '{2}'"
    );

    public static readonly DiagnosticDescriptor SameSnapshot = Error(
        "QEL103",
        "Two snapshots share a number",
        "'{0}' and '{1}' both travel as {2}"
    );

    /// <summary>
    /// Placeholder 1 is a clause that gives the reason, such as "it must be a float".
    /// </summary>
    public static readonly DiagnosticDescriptor BadSetting = Error(
        "QEL104",
        "Member cannot be a setting",
        "'{0}' cannot be set from data: {1}"
    );

    public static readonly DiagnosticDescriptor Hidden = Error(
        "QEL105",
        "Class cannot be made from data",
        "'{0}' cannot be made from data: it must be public or internal, not generic, with a parameterless constructor"
    );

    private static DiagnosticDescriptor Error(string id, string title, string text) =>
        new(id, title, text, "Kits", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
