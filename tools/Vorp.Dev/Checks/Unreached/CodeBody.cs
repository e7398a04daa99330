using Microsoft.CodeAnalysis;

namespace Vorp.Dev.Checks.Unreached;

/// <summary>One compiled project, as the reach report sees it.</summary>
/// <param name="Compilation">Its sources, with the code that its generators add.</param>
/// <param name="Checked">Its own types and members are reported when nothing reaches them.</param>
/// <param name="Counts">Its references reach what they name; a test project's do not.</param>
/// <param name="Handwritten">Whether a file is the project's own source rather than generated code.</param>
public sealed record CodeBody(Compilation Compilation, bool Checked, bool Counts, Func<SyntaxTree, bool> Handwritten);
