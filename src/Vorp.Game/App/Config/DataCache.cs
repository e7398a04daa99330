using System.Security.Cryptography;
using System.Text;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// Keeps collections of backend data between runs, and uses a copy while the backend reports the hash that it was
/// saved under. A file is a random 16-byte vector, then the JSON text in AES-128-CBC.
/// </summary>
public static partial class DataCache
{
    public const string FILE_EXTENSION = ".cache";
    public const string HashPath = "/config_data/hash/";

    /// <summary>The setting that holds the cipher key, as 32 hexadecimal digits. It deters editing; it guards no secret.</summary>
    public const string KeySetting = "VORP_CACHE_KEY";

    private const string DefaultKey = "766f72702d636f6e6669672d63616368";
    private const int VectorLength = 16;
    private const int LongestName = 100;

    /// <summary>Asks for the collection's hash and calls back once; without data if no copy is current.</summary>
    public static void GetFromCache(string collection, Action<CacheData> callback) =>
        LoadHash(
            ConfigRoutes.Hash.PathWith(collection),
            hash =>
            {
                var info = new CacheHashInfo(collection, hash);
                var stored = PreferenceStore.GetString(HashPreference(collection));
                var data =
                    stored == "" ? ReadShippedData(info)
                    : stored == hash ? ReadCachedData(info)
                    : null;
                callback(new CacheData(data, info));
            }
        );

    /// <summary>A hash that the backend reports now, at <paramref name="url"/>; the callback gets the empty text if the request fails.</summary>
    public static void LoadHash(string url, Action<string> callback) =>
        NetworkRequest.GetCachedAsString(url, reply => callback(reply.Replace("\"", "", StringComparison.Ordinal)));

    public static void SaveToCache(JsonNode? json, CacheHashInfo cacheInfo)
    {
        if (Write(json, cacheInfo.Collection) is not { } written)
            return;
        PreferenceStore.SetString(HashPreference(cacheInfo.Collection), cacheInfo.Hash);
        PreferenceStore.SetString(DigestPreference(cacheInfo.Collection), Digest(written));
        PreferenceStore.Save();
    }

    public static void WriteCacheData(JsonNode? json, string filename) => Write(json, filename);

    /// <summary>Writes the copy that ships with the game, named after its hash, into <paramref name="folder"/>.</summary>
    /// <returns>Whether it was written.</returns>
    public static bool WriteShippedCopy(JsonNode json, string hash, string folder) =>
        Write(json, hash, folder) is not null;

    public static JsonNode? ReadCachedData(CacheHashInfo cacheInfo) =>
        ReadKept(
            cacheInfo.Collection,
            PathOf(App.CacheFolder, cacheInfo.Collection),
            PreferenceStore.GetString(DigestPreference(cacheInfo.Collection))
        );

    /// <summary>
    /// Starts reading the collection's kept copy on another thread before its hash is known, and hands what it read
    /// to <paramref name="prepare"/> there; null where no copy is kept. What it gives is of use only if the backend then
    /// reports the hash under which the copy was kept, which the result names.
    /// </summary>
    /// <param name="prepare">Called on that thread; it must touch nothing that the main thread uses.</param>
    public static (string Hash, Task<T?> Prepared)? ReadKeptAhead<T>(string collection, Func<JsonNode, T?> prepare)
    {
        var hash = PreferenceStore.GetString(HashPreference(collection));
        if (hash == "")
            return null;
        var (path, digest) = (
            PathOf(App.CacheFolder, collection),
            PreferenceStore.GetString(DigestPreference(collection))
        );
        return (hash, Task.Run(() => ReadKept(collection, path, digest) is { } data ? prepare(data) : default));
    }

    // Reads no preference, so that it may run on any thread.
    private static JsonNode? ReadKept(string collection, string? path, string digest)
    {
        EngineLog.Info($"Reading cached {collection} data from {collection}{FILE_EXTENSION} ");
        if (path is null || !File.Exists(path))
            return null;

        // The cipher alone would let many a changed byte through as valid JSON.
        return Read(() =>
            File.ReadAllBytes(path) is var bytes && Digest(bytes) == digest
                ? bytes
                : throw new InvalidDataException("The file is not the one that was saved.")
        );
    }

    /// <summary>Reads the copy shipped with the game, which is named after its hash.</summary>
    public static JsonNode? ReadShippedData(CacheHashInfo cacheInfo)
    {
        var path = PathOf(App.PackagedFolder, cacheInfo.Hash);
        EngineLog.Info($"Reading SHIPPED data for {cacheInfo.Collection} from {path}");
        return File.Exists(path) ? ReadJSONFromFile(path) : null;
    }

    public static JsonNode? ReadJSONFromFile(string path) => Read(() => File.ReadAllBytes(path));

    public static JsonNode? ReadJSONFromByteArray(byte[] bytes) => Read(() => bytes);

    private static JsonNode? Read(Func<byte[]> source)
    {
        try
        {
            var bytes = source();
            using var cipher = CreateCipher();
            var text = Encoding.UTF8.GetString(
                cipher.DecryptCbc(bytes.AsSpan(VectorLength), bytes.AsSpan(0, VectorLength))
            );
            return JsonText.Parse(text.TrimStart('\uFEFF')) ?? throw new InvalidDataException("It holds no JSON.");
        }
        catch (Exception failure)
            when (failure
                    is IOException
                        or UnauthorizedAccessException
                        or InvalidDataException
                        or CryptographicException
                        or ArgumentException
            )
        {
            EngineLog.Error($"Something went wrong reading cached data: {failure.Message}");
            return null;
        }
    }

    /// <summary>The bytes of the file, or null if none could be written; the game then goes on uncached.</summary>
    private static byte[]? Write(JsonNode? json, string filename, string? folder = null)
    {
        EngineLog.Info($"Write cache data for {filename}");
        if (PathOf(folder ?? App.CacheFolder, filename.Replace(FILE_EXTENSION, "")) is not { } path)
            return null;
        using var cipher = CreateCipher();
        var vector = RandomNumberGenerator.GetBytes(VectorLength);
        byte[] bytes = [.. vector, .. cipher.EncryptCbc(Encoding.UTF8.GetBytes(json.ToJsonText()), vector)];
        try
        {
            AtomicFile.Write(path, bytes);
            return bytes;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not write {path}: {failure.Message}");
            return null;
        }
    }

    // A hash comes from the backend, and must not be able to name a file elsewhere.
    private static string? PathOf(string? folder, string name) =>
        folder is not null
        && name.Length is > 0 and <= LongestName
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
            ? Path.Combine(folder, name + FILE_EXTENSION)
            : null;

    private static Aes CreateCipher()
    {
        var cipher = Aes.Create();
        cipher.Key = Convert.FromHexString(App.Setting(KeySetting, DefaultKey));
        return cipher;
    }

    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    private static string HashPreference(string collection) => $"cache_{collection}";

    private static string DigestPreference(string collection) => $"cache_{collection}_digest";

    /// <summary>The result of a look-up.</summary>
    public sealed record CacheData(JsonNode? data, CacheHashInfo info);

    /// <summary>A collection and the hash that the backend has just reported for it.</summary>
    public sealed record CacheHashInfo(string Collection, string Hash);
}
