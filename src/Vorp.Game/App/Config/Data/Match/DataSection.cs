using System.Text.Json.Serialization.Metadata;

namespace Qel;

/// <summary>A section of a data file and the record that it is read into, strictly (<see cref="DataFile"/>).</summary>
/// <param name="file">The file that holds it, from the checkout's root, such as "data/game/bots.json".</param>
/// <param name="key">Its key at the top of the file.</param>
public abstract class DataSection(string file, string key)
{
    public string File { get; } = file;

    public string Key { get; } = key;

    /// <summary>Reads the section as it stands in the file.</summary>
    /// <exception cref="DataFileException">It is missing or does not fit its record.</exception>
    public abstract object Check(JsonNode? section);
}

/// <summary>A section whose record is <typeparamref name="T"/>, with the loaded configuration as its source.</summary>
/// <param name="type">
/// The record's reader, asked for when the section is first read: making the readers of every section at once, as
/// the first of them was read, took the loading some 30 to 50 ms on the main thread.
/// </param>
/// <param name="source">The loaded section under a key, as the backend served it.</param>
/// <param name="absent">
/// What a configuration that leaves the section out stands for, where the section has such a default; without one, a
/// missing section is an error.
/// </param>
public sealed class DataSection<T>(
    string file,
    string key,
    Func<JsonTypeInfo<T>> type,
    Func<string, JsonNode?> source,
    Func<T>? absent = null
) : DataSection(file, key)
    where T : notnull
{
    private readonly Lazy<JsonTypeInfo<T>> reader = new(type);

    private JsonNode? readFrom;
    private T? record;

    // Once for each time that the section goes missing, not once for each read.
    private bool warnedAbsent;

    /// <summary>The record of the loaded section, read again only when a load has replaced the section.</summary>
    /// <exception cref="DataFileException">It is missing, without a default, or does not fit its record.</exception>
    public T Value
    {
        get
        {
            var section = source(Key);
            if (section is null && absent is not null)
                return Default(absent);
            warnedAbsent = false;
            if (section is null || !ReferenceEquals(section, readFrom))
                (record, readFrom) = (Read(section), section);
            return record!;
        }
    }

    private T Default(Func<T> absent)
    {
        if (!warnedAbsent)
            Debug.LogWarning($"{File}: \"{Key}\" is missing, and takes its default");
        warnedAbsent = true;
        return absent();
    }

    /// <summary>The record of the loaded section, or <paramref name="absent"/> while no load has brought one.</summary>
    /// <exception cref="DataFileException">The section does not fit its record.</exception>
    public T ValueOr(T absent) => source(Key) is null ? absent : Value;

    public T Read(JsonNode? section) => DataFile.Read(section, File, Key, reader.Value);

    public override object Check(JsonNode? section) => section is null && absent is not null ? absent() : Read(section);
}
