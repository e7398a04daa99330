/*
 * Holds the errors about networked types and members, and turns a descriptor into a diagnostic at
 * a symbol. The descriptors are plain data; At fills in their placeholders by position and serves
 * those of KitFaults as well.
 */
using Microsoft.CodeAnalysis;

namespace Qel.Engine.Generators;

/// <summary>The generator's diagnostics.</summary>
internal static class Faults
{
    /// <summary>
    /// Placeholder 1 is a clause that explains the refusal, such as "it is abstract".
    /// </summary>
    public static readonly DiagnosticDescriptor NoSerializer = Error(
        "QEL001",
        "Type cannot be sent",
        "'{0}' cannot be sent: {1}. Change the type, or write WireWriter and WireReader extension methods for it."
    );

    public static readonly DiagnosticDescriptor BadOwner = Error(
        "QEL002",
        "Class cannot have networked members",
        "'{0}' has networked members, so it must be a partial, non-generic, public or internal NetComponent, nested only in partial classes"
    );

    public static readonly DiagnosticDescriptor BadProperty = Error(
        "QEL003",
        "Property cannot be synchronised",
        "'{0}' cannot be synchronised: {1}"
    );

    public static readonly DiagnosticDescriptor BadCall = Error(
        "QEL004",
        "Method cannot be a remote call",
        "'{0}' cannot be a remote call: {1}"
    );

    /// <summary>
    /// Placeholder 2 is the list of parameter types joined with commas, empty for a method without
    /// parameters.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingMethod = Error(
        "QEL005",
        "Receiving method is missing",
        "'{0}' needs the method 'void {1}({2})'"
    );

    /// <summary>
    /// A symbol with no location in source gives a diagnostic without a place.
    /// </summary>
    public static Diagnostic At(this DiagnosticDescriptor fault, ISymbol symbol, params object[] arguments) =>
        Diagnostic.Create(fault, symbol.Locations.FirstOrDefault(location => location.IsInSource), arguments);

    private static DiagnosticDescriptor Error(string id, string title, string text) =>
        new(id, title, text, "Networking", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
