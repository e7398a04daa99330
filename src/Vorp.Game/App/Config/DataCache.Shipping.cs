/*
 * Fetches a collection's current hash and data from the backend and saves the data encrypted under
 * that hash, the name by which ReadShippedData later looks a copy up. Both requests go through
 * Download, which throws on a transfer error, so onComplete is then not reached. DeleteCachedFiles
 * works apart from this and clears the packaged folder.
 */
using System.Text;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

// For whoever packages the game: copies named after their hash spare a first start its downloads.
public static partial class DataCache
{
    public static async Task CreateBuildTimeCache(string collection, string dataurl, Action? onComplete)
    {
        var hash = await DownloadHash(collection);
        EngineLog.Info($"Hash is {hash} for collection {collection}");
        // Without a hash there is no name to save under, so nothing is written, yet onComplete
        // still runs.
        if (hash != "")
            WriteCacheData(await DownloadData(dataurl), hash);
        onComplete?.Invoke();
    }

    /// <summary>The empty text where the backend knows no such collection.</summary>
    public static async Task<string> DownloadHash(string collection) =>
        ConfigRoutes
            .Hash.Read(JsonText.Parse(await Download(ConfigRoutes.Hash.PathWith(collection))))
            .TryGetValue(out var hash)
            ? hash
            : "";

    public static async Task<JsonNode?> DownloadData(string dataurl) => JsonText.Parse(await Download(dataurl));

    /// <summary>Deletes the shipped copies.</summary>
    public static void DeleteCachedFiles()
    {
        // The trailing asterisk also takes files with more after the extension, such as
        // abc.cache.meta.
        foreach (var path in Directory.GetFiles(App.PackagedFolder, $"*{FILE_EXTENSION}*"))
        {
            EngineLog.Info($"Deleting cache file: {path}");
            File.Delete(path);
        }
    }

    private static async Task<string> Download(string path)
    {
        using var transfer = new HttpTransfer("GET", NetworkRequestConfig.GetURL() + path);
        transfer.Send();
        while (!transfer.IsDone)
            await Routine.Delay(0);
        return transfer.Error == ""
            ? Encoding.UTF8.GetString(transfer.Reply)
            : throw new HttpRequestException(transfer.Error);
    }
}
