using Vorp.MatchServer;

namespace Qel.Tests;

public sealed class HugePagesTests
{
    private const string Program = "/opt/vorp/Vorp.MatchServer";

    // A map as the system writes it: the program's file and its unpacked data after it, a thread's stack under its
    // guard page, the collector's reservation, committed in parts, and another stack right above it.
    private static readonly string[] map =
    [
        "555500000000-555500400000 r--p 00000000 08:01 1234 " + Program,
        "555500400000-555501000000 r-xp 00400000 08:01 1234 " + Program,
        "555501000000-555501200000 rw-p 01000000 08:01 1234 " + Program,
        "555501200000-555501c00000 rw-p 00000000 00:00 0",
        "555501c00000-555501e00000 r--p 00000000 00:00 0",
        "555502000000-555502100000 rw-p 00000000 00:00 0 [heap]",
        "7f0000000000-7f0000001000 ---p 00000000 00:00 0",
        "7f0000001000-7f0000801000 rw-p 00000000 00:00 0",
        "7f0000a00000-7f0000e00000 rw-p 00000000 00:00 0",
        "7f0000e00000-7f0001000000 ---p 00000000 00:00 0",
        "7f0001000000-7f0001800000 rw-p 00000000 00:00 0",
        "7f0001800000-7f1001800000 ---p 00000000 00:00 0",
        "7f1001800000-7f1001801000 ---p 00000000 00:00 0",
        "7f1001801000-7f1002001000 rw-p 00000000 00:00 0",
    ];

    [Theory]
    // Inside the heap: its committed parts, and neither stack.
    [InlineData(0x7f0000b00000, "555501200000-555501c00000 7f0000a00000-7f0000e00000 7f0001000000-7f0001800000")]
    [InlineData(0x7f0001700000, "555501200000-555501c00000 7f0000a00000-7f0000e00000 7f0001000000-7f0001800000")]
    // Inside a file's mapping or none at all: the program's data alone.
    [InlineData(0x555500500000, "555501200000-555501c00000")]
    [InlineData(0x100, "555501200000-555501c00000")]
    public void Only_the_programs_data_and_the_heap_round_a_live_object_are_gathered(long inside, string expected)
    {
        var chosen = HugePages.Choose(map, Program, inside);

        Assert.Equal(expected, string.Join(' ', chosen.Select(range => $"{range.Start:x}-{range.End:x}")));
    }
}
