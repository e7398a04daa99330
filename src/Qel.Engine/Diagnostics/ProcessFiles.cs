namespace Qel.Engine.Diagnostics;

/// <summary>The system's files about its processes and threads, where it has them (/proc).</summary>
public static class ProcessFiles
{
    /// <summary>
    /// Each entry of <paramref name="folder"/> that a number names (a process of /proc, a thread of a process's task
    /// folder), with the text of its file <paramref name="file"/>. An entry whose process or thread ended before its
    /// file could be read is left out.
    /// </summary>
    public static IEnumerable<(int Id, string Text)> Read(string folder, string file)
    {
        foreach (var entry in Directory.EnumerateDirectories(folder))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var id))
                continue;
            string text;
            try
            {
                text = File.ReadAllText(Path.Combine(entry, file));
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                continue; // it ended meanwhile
            }
            yield return (id, text);
        }
    }
}
