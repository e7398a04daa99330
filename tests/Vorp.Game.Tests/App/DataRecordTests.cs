/*
 * Pins down how DataRecord turns JSON into records. Read is forgiving: it converts what it can and
 * keeps defaults for the rest, warning once of each absent key unless the data is marked sparse.
 * Check is strict and lists faults by their path. The nested records serve as samples, with
 * defaults that mostly differ from zero so that a kept default can be told from an emptied value.
 */
using System.Text.Json.Serialization;
using Qel.Testing;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class DataRecordTests
{
    public sealed record Lamp : IHoldsRecords
    {
        /// <summary>
        /// Base and Spares hold Sockets, so Socket must be named here: a record that holds another
        /// without naming it is refused when read.
        /// </summary>
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<Socket>()];

        public float PulseRate { get; init; } = 2;

        public int Bulbs { get; init; } = 3;

        public string Colour { get; init; } = "white";

        public bool IsLit { get; init; } = true;

        /// <summary>
        /// The given name replaces the snake case one and is not added to it: Check reports
        /// "glow_radius" as unknown.
        /// </summary>
        [JsonPropertyName("glowRadius")]
        public double GlowRadius { get; init; } = 1.5;

        public LogSeverity Loudness { get; init; } = LogSeverity.Info;

        public Socket Base { get; init; } = new();

        public IReadOnlyList<Socket> Spares { get; init; } = [];

        /// <summary>
        /// Marked sparse, so that its absence raises no warning; it may also be null.
        /// </summary>
        [Sparse]
        public JsonNode? Notes { get; init; }
    }

    public sealed record Socket
    {
        public int Pins { get; init; } = 2;
    }

    // Read by one test alone, since each record warns of a key once for the whole run.
    public sealed record Beacon
    {
        public float PulseRate { get; init; } = 2;

        public int Bulbs { get; init; } = 3;

        [JsonPropertyName("glowRadius")]
        public double GlowRadius { get; init; } = 1.5;

        [Sparse]
        public JsonNode? Notes { get; init; }
    }

    /// <summary>
    /// Marked on the whole record, so that no absent key of it is warned about.
    /// </summary>
    [Sparse]
    public sealed record Reply
    {
        public int Amount { get; init; } = -1;
    }

    /// <summary>
    /// Holds a Socket but names no parts, which is the mistake that the last test needs.
    /// </summary>
    public sealed record Unnamed
    {
        public Socket Base { get; init; } = new();
    }

    [Fact]
    public void Keys_are_read_loosely_by_snake_case_or_their_given_name_and_bad_values_keep_defaults()
    {
        var lamp = DataRecord.Read<Lamp>(
            JsonNode.Parse(
                """
                { "pulse_rate": "4.5", "bulbs": 7.9, "colour": 12, "is_lit": "False", "glowRadius": 3,
                  "loudness": "warning", "base": { "pins": "x" }, "spares": [{ "pins": 5 }, {}], "notes": [1] }
                """
            )
        );
        // Text is turned into a number or a boolean where it can be, and a number into text. The
        // 7.9 is cut to 7 and not rounded to 8. The unreadable pins keep their 2, and the empty
        // spare takes 2 as well, hence "5 2".
        Assert.Equal(
            (4.5f, 7, "12", false, 3.0, LogSeverity.Warning, 2, "5 2", 1),
            (
                lamp.PulseRate,
                lamp.Bulbs,
                lamp.Colour,
                lamp.IsLit,
                lamp.GlowRadius,
                lamp.Loudness,
                lamp.Base.Pins,
                string.Join(" ", lamp.Spares.Select(spare => spare.Pins)),
                lamp.Notes.Count
            )
        );
        var wrong = DataRecord.Read<Lamp>(JsonNode.Parse("""{ "pulse_rate": "fast", "is_lit": 1, "base": 4 }"""));
        // A text that is no number leaves the rate at 2, and a number where an object belongs
        // leaves the default Socket.
        Assert.Equal((2f, true, 2), (wrong.PulseRate, wrong.IsLit, wrong.Base.Pins));
    }

    [Fact]
    public void An_absent_key_takes_its_default_with_one_warning_naming_it_unless_the_data_is_sparse()
    {
        using var watch = new ErrorWatch();
        var first = DataRecord.Read<Beacon>(JsonNode.Parse("""{ "bulbs": 1 }"""));
        // The same gap is read a second time, so the single warning checked below shows that a key
        // is reported once.
        DataRecord.Read<Beacon>(JsonNode.Parse("""{ "bulbs": 1 }"""));
        Assert.Equal(-1, DataRecord.Read<Reply>(JsonNode.Parse("{}")).Amount);
        // Null reads like an empty object here: a record of defaults comes back.
        Assert.Equal(-1, DataRecord.Read<Reply>(null).Amount);

        // Records compare by value, so this also shows that the other properties stand at their
        // defaults.
        Assert.Equal(new Beacon { Bulbs = 1 }, first);
        var warnings = watch
            .Lines.Where(line => line.Severity == LogSeverity.Warning)
            .Select(line => line.Text)
            .ToList();
        Assert.Single(warnings, text => text.Contains("Beacon: \"pulse_rate\" is missing"));
        Assert.Single(warnings, text => text.Contains("\"glowRadius\""));
        Assert.DoesNotContain(
            warnings,
            text => text.Contains("\"bulbs\"") || text.Contains("\"notes\"") || text.Contains("Reply")
        );
    }

    [Fact]
    public void The_check_names_unknown_keys_and_values_of_the_wrong_type_by_their_path()
    {
        var faults = DataRecord
            .Check<Lamp>(
                JsonNode.Parse(
                    """
                    { "pulse_rate": "4.5", "bulbs": 2.5, "colour": "red", "is_lit": true, "glow_radius": 2,
                      "loudness": "deafening", "base": { "pins": 3, "pinz": 4 }, "spares": [{}, { "pinz": 1 }],
                      "notes": null }
                    """
                )
            )
            .Select(fault => fault.Key)
            .ToList();
        // Read would take "4.5" as a number and cut 2.5 to 2, but Check faults both. The faults
        // come in the order of the document, and list positions count from zero, so the second
        // spare is spares[1].
        Assert.Equal(["pulse_rate", "bulbs", "glow_radius", "loudness", "base.pinz", "spares[1].pinz"], faults);
        // Keys left out are no fault, and the name of an enum value may differ in case from the
        // snake case style.
        Assert.Empty(
            DataRecord.Check<Lamp>(JsonNode.Parse("""{ "pulse_rate": 1, "loudness": "Error", "base": {} }"""))
        );
        // When the root is no object there is no key to name, so one fault stands for the whole
        // section.
        Assert.Equal(["(the section)"], DataRecord.Check<Lamp>(JsonNode.Parse("[]")).Select(fault => fault.Key));
    }

    [Fact]
    public void A_record_that_holds_a_record_its_parts_do_not_name_is_refused_at_its_first_reading()
    {
        // Even an empty object is refused, so the fault lies in the shape of the record and not in
        // the data.
        var error = Assert.Throws<NotSupportedException>(() => DataRecord.Read<Unnamed>(new JsonObject()));
        Assert.Contains("Unnamed.Base holds a Socket", error.Message);
    }
}
