/*
 * Covers reading, mapping and writing JSON. JsonText.Parse and the accessors on nodes give a
 * fallback for anything missing or unsuitable. Two ways lead from a node to an object: Deserialize
 * is strict and throws on a misfit, while Map passes over it and leaves the default.
 * JsonMapper.ToJson goes the other way, and its output must survive another Map unchanged. Sample
 * mixes the kinds of member that these paths treat differently, and a generated test feeds Map
 * with random trees.
 */
using System.Text.Json.Serialization;
using CsCheck;

namespace Qel.Tests.Foundation;

public sealed class JsonTests
{
    private sealed class Sample
    {
        /// <summary>
        /// Private, but included by its attribute. The default of -1 tells an untouched member from
        /// one that was read as 0.
        /// </summary>
        [JsonInclude]
        private int marked = -1;
        /// <summary>
        /// A public field without the attribute: Deserialize skips it at the top level, but Map and
        /// ToJson use it.
        /// </summary>
        public int plain = -1;

        [JsonInclude]
        public Sample? inner = null;

        [JsonPropertyName("the_day")]
        public DayOfWeek Day { get; set; }
        public float[] Sizes { get; init; } = [];
        public Dictionary<string, int> Prices { get; init; } = [];
        public List<Reward> Rewards { get; init; } = [];
        public DateTime? Ends { get; init; }

        public int Marked => marked;
    }

    private sealed record Reward(string Type, int Amount = 1);

    [Fact]
    public void Numbers_read_alike_however_the_node_was_made()
    {
        JsonNode?[] nodes = [7, 7L, (byte)7, 7.25f, 7.25, 7.25m, "7", JsonText.Parse("7.25"), JsonNode.Parse("7e0")];
        // Fractions are cut for whole numbers, so 7.25 reads as 7, and numbers in text are parsed.
        Assert.All(
            nodes,
            node => Assert.Equal((7, 7L, 7f), (node.AsInt(), node.AsLong(), MathF.Floor(node.AsFloat())))
        );
        // This is 2^53 + 1, which a double cannot hold, so the digits must reach the long without
        // passing through one.
        Assert.Equal(9007199254740993, JsonText.Parse("9007199254740993").AsLong());
        // A number beyond the range is held at the limit instead of wrapping.
        Assert.Equal(int.MaxValue, JsonText.Parse("1e30").AsInt());
        Assert.Equal(0.1f, JsonValue.Create(0.1f).AsFloat());
        Assert.Equal(3f, JsonValue.Create(float.NaN).AsFloat(3f));
    }

    /// <summary>
    /// The rows cover empty, truncated and badly escaped text, roots that are not objects, and a
    /// null. In the last row the name is repeated, and the earlier 1 must not be used.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("[1]")]
    [InlineData("3")]
    [InlineData("{\"a\":null}")]
    [InlineData("{\"a\":1,\"a\":{}}")]
    public void Whatever_is_not_there_gives_the_fallback(string text)
    {
        var json = JsonText.Parse(text);
        Assert.Equal(
            (-1, "?", true, DayOfWeek.Friday, DateTime.MaxValue),
            (
                json.GetInt("a", -1),
                json.GetString("a", "?"),
                json.GetBool("a", true),
                json.GetEnum("a", DayOfWeek.Friday),
                json.GetDate("a", DateTime.MaxValue)
            )
        );
        // Accessors can be chained through missing nodes without a null check and end in an empty
        // sequence.
        Assert.Empty(json.GetField("a").GetElement(2).GetElements("b"));
    }

    [Fact]
    public void Fields_keep_their_order_and_null_differs_from_missing()
    {
        var json = JsonText.Parse("""{"z":null,"a":"ä"}""");
        Assert.Equal((true, false, false), (json.HasField("z"), json.HasValue("z"), json.HasField("y")));
        // An object can be read by position too: element 1 is the value of "a".
        Assert.Equal((2, "ä"), (json.Count, json.GetElement(1).AsString()));
        // A JsonNode may have just one parent, so SetField has to cope with a node that still
        // belongs to another tree.
        Assert.Equal("""{"copy":"ä"}""", new JsonObject().SetField("copy", json.GetField("a")).ToJsonText());
    }

    /// <summary>
    /// The second form puts the day first and, having no offset, is taken as UTC. In the third,
    /// 07:06 at +02:00 becomes 05:06.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T05:06:07.000Z")]
    [InlineData("4.3.2026 5:6:7")]
    [InlineData("2026-03-04T07:06:07+02:00")]
    public void Dates_are_read_as_utc(string text)
    {
        var date = JsonValue.Create(text).AsDate();
        Assert.Equal((DateTimeKind.Utc, "2026-03-04T05:06:07.000Z"), (date.Kind, JsonText.FormatDate(date)));
    }

    /// <summary>
    /// The flag must be a real boolean: the text "true" does not count, and then the error text is
    /// not reported either. A null reply is invalid without a message.
    /// </summary>
    [Theory]
    [InlineData("""{"isError":true,"error":"no"}""", false, "no")]
    [InlineData("""{"isError":true}""", false, "")]
    [InlineData("""{"isError":"true","error":"no"}""", true, "")]
    [InlineData("[]", true, "")]
    [InlineData("null", false, "")]
    public void Only_the_flag_marks_a_reply_as_failed(string text, bool valid, string message) =>
        Assert.Equal((valid, message), (JsonText.Parse(text).IsValid(), JsonText.Parse(text).GetErrorMessage()));

    [Fact]
    public void Deserialize_filters_only_the_top_level_keeps_integers_exact_and_throws_on_misfits()
    {
        // 16777217 is 2^24 + 1, which a float would round to 16777216. The two "plain" fields
        // differ in depth: the outer one is filtered out and the inner one is read.
        var json = JsonText.Parse("""{"marked":16777217,"plain":2,"inner":{"marked":"3","plain":4,"Sizes":[1,2.5]}}""");
        var sample = json.Deserialize<Sample>()!;
        Assert.Equal((16777217, -1, 3, 4), (sample.Marked, sample.plain, sample.inner!.Marked, sample.inner.plain));
        Assert.Equal([1f, 2.5f], sample.inner.Sizes);
        // The name of a day is a misfit for Deserialize, although Map accepts it.
        Assert.Throws<ArgumentException>(() => JsonText.Parse("""{"the_day":"monday"}""").Deserialize<Sample>());
    }

    [Fact]
    public void Map_passes_over_misfits_and_round_trips()
    {
        // Names match in any case. "many", the null, the 7 for a list, the "x" price and the
        // reward 5 are passed over, and a reward without an amount gets its default of 1.
        var sample = JsonText
            .Parse(
                """
                {"plain":"many","marked":null,"the_day":"monday","prices":{"b":2,"x":[],"a":1},"sizes":7,
                 "rewards":[{"type":"GEM"},5,{"type":"COIN","amount":3}],"ends":"1.2.2026 0:0:0"}
                """
            )
            .Map<Sample>()!;
        var written = JsonMapper.ToJson(sample).ToJsonText();

        // Fields come before properties, enums are written as numbers, and the get-only Marked is
        // left out.
        Assert.Equal(
            """{"marked":-1,"plain":-1,"inner":null,"the_day":1,"Sizes":[],"Prices":{"b":2,"a":1},"Rewards":"""
                + """[{"Type":"GEM","Amount":1},{"Type":"COIN","Amount":3}],"Ends":"2026-02-01T00:00:00.000Z"}""",
            written
        );
        Assert.Equal(written, JsonMapper.ToJson(JsonText.Parse(written).Map<Sample>()).ToJsonText());
        // The JSON names just one field, so the day already held by the sample must remain.
        Assert.Equal(
            DayOfWeek.Monday,
            new JsonObject { ["plain"] = 1 }
                .MapOnto(sample)
                .Day
        );
    }

    [Fact]
    public void Plain_values_are_written_as_their_json()
    {
        (object Value, string Json)[] cases =
        [
            (true, "true"),
            ("a\"b", "\"a\\\"b\""),
            ('x', "\"x\""),
            (long.MinValue, "-9223372036854775808"),
            (ulong.MaxValue, "18446744073709551615"),
            ((sbyte)-3, "-3"),
            (1.25m, "1.25"),
            (DayOfWeek.Friday, "5"),
            ((ConsoleKey)0, "0"),
        ];
        // Large integers keep all their digits, a char becomes a text of one character, and an
        // enum becomes its number.
        Assert.All(cases, each => Assert.Equal(each.Json, JsonMapper.ToJson(each.Value).ToJsonText()));
    }

    [Fact]
    public void Map_survives_any_tree()
    {
        // Names that the two types know, so that random values often land on a member of the wrong
        // type.
        var key = Gen.OneOf<string>(
            "marked",
            "inner",
            "the_day",
            "Sizes",
            "Prices",
            "Rewards",
            "Ends",
            "Type",
            "Amount"
        );
        // Includes numbers too large for a double and for an int.
        var leaf = Gen.OneOf<string>("null", "true", "-1", "2.5", "1e999", "99999999999", "\"\"", "\"x\"");
        var tree = Gen.Recursive<string>(
            (depth, self) =>
                depth > 3
                    ? leaf
                    : Gen.OneOf(
                        leaf,
                        self.Array[0, 3].Select(items => $"[{string.Join(',', items)}]"),
                        Gen.Select(key, self, (name, value) => $"\"{name}\":{value}")
                            .Array[0, 4]
                            .Select(fields => $"{{{string.Join(',', fields)}}}")
                    )
        );
        tree.Sample(
            text => Assert.Equal(text[0] == '{', JsonText.Parse(text).Map<Sample>() is not null),
            iter: 1000,
            threads: 1
        );
    }
}
