namespace Vorp.Dev;

/// <summary>The checkout from which this tool was built.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    /// <summary>The files below a folder of the checkout, as paths from its root.</summary>
    public static IEnumerable<string> Files(string folder, string pattern) =>
        Directory
            .EnumerateFiles(Path.Combine(Root, folder), pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(Root, path))
            .Order(StringComparer.Ordinal);

    public static string Read(string file) => File.ReadAllText(Path.Combine(Root, file));

    private static string FindRoot(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("This tool runs from a checkout of the game.")
        : File.Exists(Path.Combine(folder.FullName, "Vorp.slnx")) ? folder.FullName
        : FindRoot(folder.Parent);
}
