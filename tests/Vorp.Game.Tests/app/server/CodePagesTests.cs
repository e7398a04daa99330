using Vorp.MatchServer;

namespace Qel.Tests;

public sealed class CodePagesTests
{
    private const string Program = "/opt/vorp/Vorp.MatchServer";

    [Theory]
    // The code's whole 2 MB blocks, without its ragged ends.
    [InlineData("555500000000-55550002b000 r--p|55550002b000-555500b74000 r-xp", "555500200000-555500a00000")]
    // Code that begins and ends on a block's edge moves whole.
    [InlineData("555500000000-555500200000 r--p|555500200000-555500600000 r-xp", "555500200000-555500600000")]
    // Code within one block, across two blocks' edge, or not one mapping: nothing.
    [InlineData("555500000000-55550002b000 r--p|55550002b000-5555001f0000 r-xp", "")]
    [InlineData("555500000000-555500100000 r--p|555500100000-555500300000 r-xp", "")]
    [InlineData("555500000000-555500400000 r-xp|555500400000-555500800000 r-xp", "")]
    public void Only_the_programs_whole_blocks_of_code_move(string mappings, string expected)
    {
        var lines = mappings
            .Split('|')
            .Select(mapping => $"{mapping} 00000000 08:01 1234 {Program}")
            .Append("555501000000-555501200000 r-xp 00000000 08:01 99 /usr/lib/libc.so.6")
            .Append("7f0000000000-7f0000800000 r-xp 00000000 00:00 0");

        var blocks = CodePages.Blocks(lines, Program);

        Assert.Equal(expected, blocks is { } found ? $"{found.Start:x}-{found.End:x}" : "");
    }
}
