using System.Diagnostics.CodeAnalysis;

namespace Qel;

/// <summary>Where in the files of data/ the objects of one <see cref="DataRecord"/> stand, for <c>./dev check</c>.</summary>
/// <param name="file">A file from the checkout's root, such as "data/game/store.json", or a folder of such files.</param>
/// <param name="named">Where given, only the files of the folder with this name.</param>
public abstract class DataRecordSource(string file, string named = "")
{
    /// <summary>The folder of the modes, each of which keeps its own data in its <see cref="ModeFile"/>.</summary>
    public const string ModeFolder = "data/modes";

    public const string ModeFile = "mode.json";

    public string File { get; } = file;

    /// <summary>Whether the file, given from the checkout's root, holds objects of this record.</summary>
    public bool Holds(string path) =>
        path == File
        || path.StartsWith(File + "/", StringComparison.Ordinal) && path.EndsWith(named is "" ? ".json" : "/" + named);

    /// <summary>What does not fit the record in a file's tree, each named by its key from the file's top.</summary>
    public abstract IEnumerable<(string Key, string Problem)> Check(JsonNode? root);

    /// <summary>The section under a key at the top of the file.</summary>
    public static DataRecordSource Section<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(string file, string key)
        where T : new() => new Of<T>(file, root => [(key, root.GetField(key))]);

    /// <summary>Each item of a file that lists items, named by its type.</summary>
    public static DataRecordSource Items<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(string file)
        where T : new() => new Of<T>(file, root => root.Elements().Select(item => (Named(item), item)));

    /// <summary>
    /// In a file that lists items, the object under <paramref name="key"/> of each item that has one, named by the
    /// item's type.
    /// </summary>
    public static DataRecordSource InItems<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(string file, string key)
        where T : new() =>
        new Of<T>(
            file,
            root =>
                root.Elements()
                    .Where(item => item.HasValue(key))
                    .Select(item => ($"{Named(item)}.{key}", item.GetField(key)))
        );

    /// <summary>Each object of the array under a key at the top of the file, named by its place.</summary>
    public static DataRecordSource EachOf<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(string file, string key)
        where T : new() =>
        new Of<T>(file, root => root.GetElements(key).Select((entry, at) => ($"{key}[{at}]", entry)));

    /// <summary>In each mode's own data, the objects that the selection finds, each named by its place in the file.</summary>
    public static DataRecordSource InModes<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(
        Func<JsonNode?, IEnumerable<(string Where, JsonNode? Node)>> select
    )
        where T : new() => new Of<T>(ModeFolder, select, ModeFile);

    private static string Named(JsonNode? item) => item.GetField("type").AsString();

    private sealed class Of<[DynamicallyAccessedMembers(DataRecord.Mapped)] T>(
        string file,
        Func<JsonNode?, IEnumerable<(string Where, JsonNode? Node)>> select,
        string named = ""
    ) : DataRecordSource(file, named)
        where T : new()
    {
        public override IEnumerable<(string Key, string Problem)> Check(JsonNode? root) =>
            select(root)
                .SelectMany(found =>
                    DataRecord
                        .Check<T>(found.Node)
                        .Select(fault => (found.Where is "" ? fault.Key : $"{found.Where}.{fault.Key}", fault.Problem))
                );
    }
}
