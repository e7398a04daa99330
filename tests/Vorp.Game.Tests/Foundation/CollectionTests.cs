/*
 * Pins down the collection and parsing helpers at their edges: empty and null lists, indices out
 * of range, duplicates, and keys that do not parse. Most tests call a helper on a small literal
 * and compare both its answer and what it left in the collection. The shuffle is random, so it is
 * judged by the set of orders seen over many rounds.
 */
namespace Qel.Tests.Foundation;

public sealed class CollectionTests : EngineTest
{
    /// <summary>
    /// The answer is the index of insertion, except that an item not below the last one is appended
    /// and answered with the new count: 4 into an empty list gives 1, and 3 into [1, 3] gives 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 4, 1)]
    [InlineData(new[] { 1, 3 }, 3, 3)]
    [InlineData(new[] { 1, 3 }, 2, 1)]
    [InlineData(new[] { 1, 3 }, 1, 0)]
    [InlineData(new[] { 1, 3, 5 }, 3, 1)]
    public void AddSorted_keeps_the_order(int[] start, int item, int answer)
    {
        List<int> list = [.. start];
        Assert.Equal(answer, list.AddSorted(item));
        Assert.Equal(start.Append(item).Order(), list);
        Assert.True(list.BinaryContains(item));
    }

    [Fact]
    public void Safe_access_survives_missing_lists_and_bad_indices()
    {
        string[]? none = null;
        string[] two = ["a", "b"];
        // A null list and an index on either side of the range both give null, so callers need no
        // check of their own.
        Assert.All([none.GetAt(0), none.GetRandom(), none.GetAtClamped(0), two.GetAt(2), two.GetAt(-1)], Assert.Null);
        Assert.Equal(("b", "a", "z"), (two.GetAtClamped(7), two.GetAtClamped(-3), two.GetOrDefault(2, "z")));
    }

    [Fact]
    public void Shuffle_reaches_every_order()
    {
        HashSet<string> orders = [];
        // With six equally likely orders, the chance that 200 rounds miss one is below one in
        // 10^15, so the test does not fail by bad luck.
        for (var round = 0; round < 200; round++)
        {
            char[] letters = ['a', 'b', 'c'];
            letters.Shuffle();
            orders.Add(new string(letters));
        }
        Assert.Equal(["abc", "acb", "bac", "bca", "cab", "cba"], orders.Order());
    }

    [Fact]
    public void Grouped_values_leave_their_emptied_collection_behind()
    {
        Dictionary<string, List<int>> groups = [];
        groups.AddToCollection("a", 1);
        Assert.Equal((true, false), (groups.RemoveFromCollection("a", 1), groups.RemoveFromCollection("b", 1)));
        // The key "a" stays with an empty list, and the failed removal from "b" has not created a
        // key.
        Assert.Empty(Assert.Single(groups).Value);
    }

    /// <summary>
    /// Monday has the value 1, so the second row shows that a number in text counts as a miss.
    /// </summary>
    [Theory]
    [InlineData("MONDAY", DayOfWeek.Monday)]
    [InlineData("1", DayOfWeek.Friday)]
    [InlineData("", DayOfWeek.Friday)]
    public void Enum_names_parse_in_any_case_and_a_miss_changes_nothing(string key, DayOfWeek expected)
    {
        var day = DayOfWeek.Friday;
        // Tuple items are evaluated from left to right, so day is read after the parse has had its
        // chance to change it.
        Assert.Equal((expected != DayOfWeek.Friday, expected), (ToolKit.TryParseEnum(key, ref day), day));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(9)]
    public void Memset_fills_every_element(int length)
    {
        var array = new int[length];
        ToolKit.Memset(array, 7);
        // Assert.All passes on an empty array, so length 0 proves just that the call does not
        // throw.
        Assert.All(array, element => Assert.Equal(7, element));
    }

    /// <summary>
    /// Spaces and leading zeros do not count, and a digit run sorts before the end of the text. The
    /// run in the last row exceeds the int range and ranks below 9.
    /// </summary>
    [Theory]
    [InlineData("a2", "a10", -1)]
    [InlineData("item 5", "item5", 0)]
    [InlineData("a01b", "a1c", 0)]
    [InlineData("a1", "a", -1)]
    [InlineData("a9", "a10000000000", 1)]
    public void Natural_order_compares_digit_runs_as_numbers(string x, string y, int sign) =>
        Assert.Equal(sign, Math.Sign(new NaturalComparer().Compare(x, y)));
}
