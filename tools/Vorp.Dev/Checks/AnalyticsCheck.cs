/*
 * Holds the analytics events sent in the game's C# sources against the JSON list of kept fields,
 * and reports each gap as a finding. Run gathers the source texts and the list; Findings parses
 * the list, lets a Reader collect what is sent, and passes each event to Missing. The Reader goes
 * over the syntax trees twice, first indexing constants and methods, then reading the sending
 * calls, since a call may use a name declared in another file. It works on syntax alone, without
 * types, so calls, constants and helpers are matched by their bare names. What it cannot resolve
 * becomes a finding too, so that an unreadable name does not pass unnoticed.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every analytics event that the game sends, and every field of it, stands in the backend's list of kept fields
/// (<c>ANALYTICS.event_fields</c>): the backend keeps only an unlisted event's name and drops an unlisted field.
/// The events are read from the game's code as the compiler parses it.
/// </summary>
public sealed class AnalyticsCheck : IContentCheck
{
    public const string ListFile = "data/rules/analytics.json";

    // The calls that put an event on its way to the backend, by the fewest arguments that they take: the event's
    // name comes first, its fields second. A device service's own one-word event, sent by name alone, is not one.
    private static readonly Dictionary<string, int> senders = new()
    {
        ["CustomEvent"] = 1,
        ["SendClientEvent"] = 2,
        ["SendCustomEvent"] = 2,
        ["SendServerEvent"] = 3,
        ["SendEvent"] = 3,
        ["SendEventNonImportant"] = 3,
    };

    public IEnumerable<Finding> Run()
    {
        // The game and what runs on it: its content and the match server.
        var sources = new[] { "src/Vorp.Game", "src/Vorp.Content", "src/Vorp.MatchServer" }
            .SelectMany(folder => Repository.Files(folder, "*.cs"))
            .Select(file => (file, Repository.Read(file)));
        // The query over the sources is lazy: the files are read only when Findings builds its
        // Reader, so a list that cannot be used is reported without reading them.
        return Findings(sources, Repository.Read(ListFile));
    }

    /// <summary>What the game's sources send that the list, given as its text, lacks.</summary>
    public static IEnumerable<Finding> Findings(IEnumerable<(string File, string Source)> sources, string list)
    {
        JsonNode? listed;
        try
        {
            // A missing ANALYTICS or event_fields gives null here instead of throwing, and is then
            // reported by the type test below; the catch is for text that does not parse.
            listed = JsonNode.Parse(list)?["ANALYTICS"]?["event_fields"];
        }
        catch (JsonException error)
        {
            return [new(ListFile, "(the file)", $"it is not JSON: {error.Message}")];
        }
        if (listed is not JsonObject fields)
            return [new(ListFile, "ANALYTICS.event_fields", "it is missing: the backend keeps no event's fields")];
        // An event whose value is not an array counts as listed but with an empty set, so each
        // field sent with it is reported.
        var kept = fields.ToDictionary(
            entry => entry.Key,
            entry => (entry.Value as JsonArray ?? []).Select(field => field?.GetValue<string>()).ToHashSet()
        );
        // Parsing needs no references and no build.
        var reader = new Reader([.. sources.Select(each => (each.File, CSharpSyntaxTree.ParseText(each.Source)))]);
        // Distinct covers only the findings about the list, where several calls may lack the same
        // entry; the Reader's mistakes come first and are kept as they are.
        return [.. reader.Mistakes, .. reader.Sent.SelectMany(sent => Missing(sent, kept)).Distinct()];
    }

    private static IEnumerable<Finding> Missing(SentEvent sent, Dictionary<string, HashSet<string?>> kept)
    {
        var key = $"ANALYTICS.event_fields.{sent.Name}";
        if (!kept.TryGetValue(sent.Name, out var listed))
        {
            yield return new(
                ListFile,
                key,
                $"{sent.File} sends it, but it is not listed: the backend keeps only its name"
            );
            // An unlisted event gives one finding for itself and none for its fields, as there is
            // no set to hold them against.
            yield break;
        }
        // The comparison is exact, case included: with "level" listed, an event sent with "level"
        // and "Score" gives one finding, for "Score".
        foreach (var field in sent.Fields.Where(field => !listed.Contains(field)))
            yield return new(
                ListFile,
                key,
                $"{sent.File} sends \"{field}\", but it is not listed: the backend drops it"
            );
    }

    /// <summary>An event that the game sends, with the fields that it gives it.</summary>
    private sealed record SentEvent(string File, string Name, List<string> Fields);

    /// <summary>Reads the events out of the parsed sources, and where it cannot, says so.</summary>
    private sealed class Reader
    {
        /// <summary>
        /// By bare name, the texts of the const strings so called in any class; a list, so that
        /// Constant can tell when two declarations disagree.
        /// </summary>
        private readonly Dictionary<string, List<string>> constants = [];
        /// <summary>
        /// By bare name, across types and overloads; Expand follows a name only if it has a single
        /// declaration.
        /// </summary>
        private readonly Dictionary<string, List<MethodDeclarationSyntax>> methods = [];

        public Reader(List<(string File, SyntaxTree Tree)> trees)
        {
            // The index must be complete over all trees before the first call is read, or a
            // constant or helper from a later file would be unknown.
            foreach (var (_, tree) in trees)
                Index(tree.GetRoot());
            foreach (var (file, tree) in trees)
            {
                foreach (var call in tree.GetRoot().DescendantNodes().OfType<InvocationExpressionSyntax>())
                {
                    // The argument count tells apart calls of the same name: SendServerEvent with
                    // two arguments is passed over, with three it is read.
                    if (senders.TryGetValue(NameOf(call), out var least) && call.ArgumentList.Arguments.Count >= least)
                        Read(file, call);
                }
            }
        }

        public List<SentEvent> Sent { get; } = [];
        public List<Finding> Mistakes { get; } = [];

        private void Index(SyntaxNode root)
        {
            foreach (var field in root.DescendantNodes().OfType<FieldDeclarationSyntax>())
            {
                if (!field.Modifiers.Any(SyntaxKind.ConstKeyword))
                    continue;
                foreach (var variable in field.Declaration.Variables)
                {
                    // Only a plain string literal is taken. A constant put together from others is
                    // not indexed, so an event name that relies on it alone ends up among the
                    // mistakes.
                    if (variable.Initializer?.Value is LiteralExpressionSyntax { Token.Value: string text })
                        Add(constants, variable.Identifier.Text, text);
                }
            }
            foreach (var method in root.DescendantNodes().OfType<MethodDeclarationSyntax>())
                Add(methods, method.Identifier.Text, method);
        }

        private void Read(string file, InvocationExpressionSyntax call)
        {
            var arguments = call.ArgumentList.Arguments;
            var first = arguments[0].Expression;
            // A call that hands on a name that it was given only forwards someone else's event.
            if (first is IdentifierNameSyntax { Identifier.Text: var word } && IsParameter(call, word))
                return;
            // No parameter has a known text at this level, hence the empty bindings; only
            // literals, constants and interpolations of them can be resolved.
            if (Text(first, []) is not { } name)
            {
                Mistakes.Add(
                    new(file, first.ToString(), "cannot read the analytics event's name: write it as a constant")
                );
                return;
            }
            // A field that cannot be read adds a mistake but does not stop the event from being
            // recorded, so its readable fields are still checked.
            var fields = new List<string>();
            if (arguments.Count > 1)
                Fields(file, arguments[1].Expression, [], fields, 0);
            Sent.Add(new(file, name, fields));
        }

        /// <summary>
        /// Adds to fields the keys found anywhere under the node. The bindings give the texts of
        /// the parameters of the helper being read, and depth counts how many helpers deep the walk
        /// is, zero at the sending call itself.
        /// </summary>
        private void Fields(
            string file,
            SyntaxNode node,
            Dictionary<string, string> bound,
            List<string> fields,
            int depth
        )
        {
            foreach (var inner in node.DescendantNodesAndSelf())
            {
                // An entry of an initializer, such as ["level"] = 3, whose key is the field's
                // name.
                if (inner is AssignmentExpressionSyntax { Left: ImplicitElementAccessSyntax element })
                    Field(file, element.ArgumentList.Arguments[0].Expression, bound, fields);
                // In a chain of Append calls each receiver lies inside the next call, so this one
                // walk meets them all.
                if (inner is not InvocationExpressionSyntax call || NameOf(call) != "Append")
                    continue;
                var arguments = call.ArgumentList.Arguments;
                // Two arguments are a key and its value. A single one must come from a helper
                // whose body shows the keys, and is a mistake if Expand finds none to open.
                if (arguments.Count == 2)
                    Field(file, arguments[0].Expression, bound, fields);
                else if (arguments.Count == 1 && !Expand(file, arguments[0].Expression, bound, fields, depth))
                    Mistakes.Add(new(file, call.ToString(), "cannot read the fields that it appends"));
            }
        }

        private void Field(string file, ExpressionSyntax key, Dictionary<string, string> bound, List<string> fields)
        {
            if (Text(key, bound) is { } field)
                fields.Add(field);
            else
                Mistakes.Add(new(file, key.ToString(), "cannot read the analytics field's name: write it as text"));
        }

        // Fields appended from a helper of the game's own, such as a set of statistics under a prefix.
        private bool Expand(
            string file,
            ExpressionSyntax appended,
            Dictionary<string, string> bound,
            List<string> fields,
            int depth
        )
        {
            // Calls to library methods and to overloaded names fall out here, as no single
            // declaration in the sources can be chosen for them.
            var helpers = appended
                .DescendantNodesAndSelf()
                .OfType<InvocationExpressionSyntax>()
                .Select(call => (call, declarations: methods.GetValueOrDefault(NameOf(call)) ?? []))
                .Where(each => each.declarations.Count == 1)
                .ToList();
            // The limit ends a helper that appends itself. Depth starts at 0, so five nested
            // helpers are opened and a sixth is refused, which the caller reports.
            if (helpers.Count == 0 || depth > 4)
                return false;
            foreach (var (call, declarations) in helpers)
            {
                var method = declarations[0];
                // A fresh scope for each helper: its body sees its own parameters, not those of
                // its caller.
                var names = new Dictionary<string, string>();
                var parameters = method.ParameterList.Parameters;
                // An extension method called on its subject is given its first parameter before the parentheses.
                var skipped =
                    call.Expression is MemberAccessExpressionSyntax or MemberBindingExpressionSyntax
                    && parameters.FirstOrDefault()?.Modifiers.Any(SyntaxKind.ThisKeyword) == true
                        ? 1
                        : 0;
                // The index restarts after the skipped parameter, to line up with the arguments in
                // parentheses: in stats.Fields("run_"), the second declared parameter has index 0
                // and gets "run_".
                foreach (var (index, parameter) in parameters.Skip(skipped).Index())
                {
                    var given =
                        index < call.ArgumentList.Arguments.Count
                            ? call.ArgumentList.Arguments[index].Expression
                            : parameter.Default?.Value;
                    // The argument is resolved with the caller's bindings, so a prefix travels
                    // down through nested helpers. One that is no readable text stays unbound,
                    // which matters only if a key uses it.
                    if (given is not null && Text(given, bound) is { } text)
                        names[parameter.Identifier.Text] = text;
                }
                // With prefix bound to "run_", a key $"{prefix}kills" in the helper's body is
                // recorded as "run_kills".
                Fields(file, (SyntaxNode?)method.Body ?? method.ExpressionBody!, names, fields, depth + 1);
            }
            return true;
        }

        /// <summary>
        /// Gives null for what cannot be known from syntax. A bound parameter goes before a
        /// constant of the same name, and of a member access only the last name counts:
        /// Events.Start is looked up as Start.
        /// </summary>
        private string? Text(ExpressionSyntax expression, Dictionary<string, string> bound) =>
            expression switch
            {
                LiteralExpressionSyntax { Token.Value: string text } => text,
                IdentifierNameSyntax { Identifier.Text: var word } => bound.GetValueOrDefault(word) ?? Constant(word),
                MemberAccessExpressionSyntax { Name.Identifier.Text: var word } => Constant(word),
                InterpolatedStringExpressionSyntax interpolated => Joined(interpolated, bound),
                _ => null,
            };

        /// <summary>
        /// A hole with a format or an alignment is refused, since either could change the text that
        /// comes out.
        /// </summary>
        private string? Joined(InterpolatedStringExpressionSyntax interpolated, Dictionary<string, string> bound)
        {
            var parts = interpolated.Contents.Select(part =>
                part switch
                {
                    InterpolatedStringTextSyntax text => text.TextToken.ValueText,
                    InterpolationSyntax { FormatClause: null, AlignmentClause: null } hole => Text(
                        hole.Expression,
                        bound
                    ),
                    _ => null,
                }
            );
            var all = parts.ToList();
            // One unreadable part makes the whole unreadable, so no half-built name is compared
            // with the list.
            return all.Contains(null) ? null : string.Concat(all);
        }

        /// <summary>
        /// Declarations that repeat the same text are fine; if one class has "a" and another "b"
        /// under this name, the result is null, as the syntax does not tell which is meant.
        /// </summary>
        private string? Constant(string word) =>
            constants.GetValueOrDefault(word) is { } values && values.Distinct().Count() == 1 ? values[0] : null;

        /// <summary>
        /// Looks through all enclosing methods and local functions, so a call inside a local
        /// function also finds the parameters of the method around it.
        /// </summary>
        private static bool IsParameter(SyntaxNode node, string word) =>
            node.Ancestors()
                .Any(ancestor =>
                    ancestor switch
                    {
                        BaseMethodDeclarationSyntax method => method.ParameterList.Parameters.Any(p =>
                            p.Identifier.Text == word
                        ),
                        LocalFunctionStatementSyntax local => local.ParameterList.Parameters.Any(p =>
                            p.Identifier.Text == word
                        ),
                        _ => false,
                    }
                );

        /// <summary>
        /// The binding form is the call after ?., as in analytics?.SendEvent(...), which has to be
        /// recognised like the plain one.
        /// </summary>
        private static string NameOf(InvocationExpressionSyntax call) =>
            call.Expression switch
            {
                MemberAccessExpressionSyntax access => access.Name.Identifier.Text,
                MemberBindingExpressionSyntax binding => binding.Name.Identifier.Text,
                IdentifierNameSyntax identifier => identifier.Identifier.Text,
                GenericNameSyntax generic => generic.Identifier.Text,
                _ => "",
            };

        private static void Add<T>(Dictionary<string, List<T>> index, string key, T value)
        {
            if (!index.TryGetValue(key, out var list))
                index[key] = list = [];
            list.Add(value);
        }
    }
}
