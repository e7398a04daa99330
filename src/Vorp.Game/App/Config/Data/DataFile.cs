using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Qel;

/// <summary>
/// Reads a section of a data file into its record. A record's context is declared with
/// <see cref="DataFile.Options"/>'s settings (<c>[JsonSourceGenerationOptions(UnmappedMemberHandling = Disallow,
/// RespectRequiredConstructorParameters = true, RespectNullableAnnotations = true)]</c>), so that a missing member,
/// an unknown one or a null where none may stand is an error that names the file and the member, never a default.
/// A member that data may leave out, and that has a default, must have a setter: generated code sets every init-only
/// member, so one left out would become zero or null instead of its default.
/// </summary>
public static class DataFile
{
    /// <summary>The settings that every data record is read with.</summary>
    public static JsonSerializerOptions Options { get; } =
        new()
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectRequiredConstructorParameters = true,
            RespectNullableAnnotations = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };

    /// <summary>The record under <paramref name="key"/>, read strictly.</summary>
    /// <param name="file">The data file it came from, such as "data/game/modes.json", for the error.</param>
    /// <exception cref="DataFileException">The section is missing or does not fit the record.</exception>
    public static T Read<T>(JsonNode? section, string file, string key, JsonTypeInfo<T> type)
    {
        if (section is null)
            throw new DataFileException(file, key, "is missing");
        try
        {
            return section.Deserialize(type) ?? throw new DataFileException(file, key, "is null");
        }
        catch (JsonException error)
        {
            var at = string.IsNullOrEmpty(error.Path) || error.Path == "$" ? key : key + error.Path.TrimStart('$');
            throw new DataFileException(file, at, error.Message);
        }
    }
}

/// <summary>A data file whose member is missing, unknown or of the wrong shape.</summary>
public sealed class DataFileException(string file, string key, string problem)
    : Exception($"{file}: \"{key}\" {problem}")
{
    public string File { get; } = file;

    public string Key { get; } = key;

    public string Problem { get; } = problem;
}
