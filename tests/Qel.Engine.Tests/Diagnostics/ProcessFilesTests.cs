/*
 * Checks how ProcessFiles.Read gathers one named file from the numbered folders of a directory,
 * first on a small tree made in a temporary folder and then, on Linux, on the real /proc.
 */
using Qel.Engine.Diagnostics;

namespace Qel.Engine.Tests;

public sealed class ProcessFilesTests
{
    [Fact]
    public void Reads_the_numbered_entries_and_leaves_out_the_rest_and_those_that_ended()
    {
        var folder = Directory.CreateTempSubdirectory("process-files-").FullName;
        try
        {
            foreach (var (entry, text) in new[] { ("12", "twelve"), ("7", "seven"), ("self", "not a number") })
            {
                Directory.CreateDirectory(Path.Combine(folder, entry));
                File.WriteAllText(Path.Combine(folder, entry, "comm"), text);
            }
            Directory.CreateDirectory(Path.Combine(folder, "30")); // ended: its file is gone

            // The read is not held to any order, so the entries are sorted by number: 7 comes
            // before 12, where sorting as text would put 12 first.
            var read = ProcessFiles.Read(folder, "comm").OrderBy(entry => entry.Id).ToList();

            Assert.Equal([(7, "seven"), (12, "twelve")], read);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Finds_this_process_and_its_own_thread_where_the_system_has_the_files()
    {
        // On other systems the test returns here and passes without a check.
        if (!OperatingSystem.IsLinux())
            return;
        Assert.Contains(ProcessFiles.Read("/proc", "stat"), entry => entry.Id == Environment.ProcessId);
        Assert.NotEmpty(ProcessFiles.Read("/proc/self/task", "comm"));
    }
}
