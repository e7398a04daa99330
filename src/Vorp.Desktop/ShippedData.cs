using Qel;
using Vorp.Backend;

namespace Vorp.Desktop;

/// <summary>
/// Writes the configuration collections, as a backend serves them from this build's data, into the folder that ships
/// with the game, each named after its hash; a fresh profile then downloads only those that have changed since. The
/// game configuration is worked out anew each day, so its copy is current only on the day it was made.
/// </summary>
public static class ShippedData
{
    public static async Task<int> WriteAsync(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.GetFiles(folder, $"*{DataCache.FILE_EXTENSION}"))
            File.Delete(stale);

        var database = Path.Combine(Path.GetTempPath(), $"vorp-shipping-{Guid.NewGuid():N}.db");
        try
        {
            await using var backend = await BackendHost.StartAsync(
                new BackendOptions { Database = database, Log = (_, _) => { } }
            );
            using var http = new HttpClient { BaseAddress = new Uri(backend.Address + "/") };
            foreach (var (collection, path) in ConfigData.Collections)
            {
                var hash = (await http.GetStringAsync($"v1.2{DataCache.HashPath}{collection}")).Trim('"');
                var content = JsonNode.Parse(await http.GetStringAsync($"v1.2{path}"));
                if (content is null || !DataCache.WriteShippedCopy(content, hash, folder))
                {
                    Console.Error.WriteLine($"Could not write the shipped copy of {collection}.");
                    return 1;
                }
            }
            return 0;
        }
        finally
        {
            foreach (var file in Directory.GetFiles(Path.GetTempPath(), Path.GetFileName(database) + "*"))
                File.Delete(file);
        }
    }
}
