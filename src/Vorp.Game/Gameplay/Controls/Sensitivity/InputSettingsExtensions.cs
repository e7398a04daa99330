/*
 * Turns input settings into nested JSON and back. Writing goes from the settings to two
 * sensitivities, then to a scale and two curves each, then to an array of keyframes. Reading takes
 * the same path down, but fills the settings, sensitivity or curve it is called on instead of
 * returning a new one. A null node throws at each of these levels, and the field names written
 * must stay equal to those read.
 */
namespace Qel.Input.Extensions;

/// <summary>The JSON form of input settings and their parts. Malformed JSON throws.</summary>
public static class InputSettingsExtensions
{
    /// <summary>
    /// These names must match the camel-case properties of KeyframeEntry, through which a key is
    /// read back. The mode is written by name, not by number.
    /// </summary>
    public static JsonObject ToJson(this Keyframe key) =>
        new()
        {
            ["time"] = key.time,
            ["value"] = key.value,
            ["inTangent"] = key.inTangent,
            ["inWeight"] = key.inWeight,
            ["outTangent"] = key.outTangent,
            ["outWeight"] = key.outWeight,
            ["weightedMode"] = key.weightedMode.ToString(),
        };

    public static JsonArray ToJson(this SensitivityCurve curve) => [.. curve.Keys.Select(key => key.ToJson())];

    public static JsonObject ToJson(this Sensitivity sensitivity) =>
        new()
        {
            ["scale"] = sensitivity.Scale,
            ["horizontal"] = sensitivity.Horizontal.ToJson(),
            ["vertical"] = sensitivity.Vertical.ToJson(),
        };

    public static JsonObject ToJson(this InputSettings settings) =>
        new()
        {
            ["move_sensitivity"] = settings.MoveSensitivity.ToJson(),
            ["look_sensitivity"] = settings.LookSensitivity.ToJson(),
        };

    public static void FromJson(this SensitivityCurve curve, JsonNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Keyframes are parsed while Set sorts them, before it stores anything, so one bad key
        // throws and leaves the curve as it was.
        curve.Set(json.Elements().Select(ReadKeyframe));
    }

    /// <summary>Changes nothing unless all of it can be read.</summary>
    public static void FromJson(this Sensitivity sensitivity, JsonNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Fresh curves are filled first and handed over at the end. The sensitivity then holds new
        // curve objects, so a reference taken earlier keeps the old keys.
        SensitivityCurve horizontal = new(),
            vertical = new();
        horizontal.FromJson(json.GetField("horizontal"));
        vertical.FromJson(json.GetField("vertical"));
        sensitivity.Set(horizontal, vertical, DataRecord.Read<SensitivityEntry>(json).Scale);
    }

    public static void FromJson(this InputSettings settings, JsonNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Each half is applied as it is read: if the look part throws, the move part has already
        // changed.
        settings.MoveSensitivity.FromJson(json.GetField("move_sensitivity"));
        settings.LookSensitivity.FromJson(json.GetField("look_sensitivity"));
    }

    /// <summary>
    /// Only time and value are checked here; without both as numbers the key is refused, with its
    /// text in the message.
    /// </summary>
    public static Keyframe ReadKeyframe(JsonNode? json) =>
        json.GetField("time").IsNumber() && json.GetField("value").IsNumber()
            ? Of(DataRecord.Read<KeyframeEntry>(json))
            : throw new FormatException($"Invalid keyframe {json.ToJsonText()}!");

    /// <summary>
    /// Both tangents come before both weights, unlike the order in ToJson. All are floats, so the
    /// compiler would not notice a swap.
    /// </summary>
    private static Keyframe Of(KeyframeEntry key) =>
        new(key.Time, key.Value, key.InTangent, key.OutTangent, key.InWeight, key.OutWeight, key.WeightedMode);

    /// <summary>A sensitivity's scale as the settings keep it.</summary>
    [Sparse]
    public sealed record SensitivityEntry
    {
        /// <summary>
        /// One is the neutral factor: it leaves the curves' output unchanged.
        /// </summary>
        public float Scale { get; init; } = 1;
    }

    /// <summary>A key of a sensitivity curve as the settings keep it.</summary>
    [Sparse]
    [CamelCaseKeys]
    public sealed record KeyframeEntry
    {
        public float Time { get; init; }

        public float Value { get; init; }

        public float InTangent { get; init; }

        public float OutTangent { get; init; }

        public float InWeight { get; init; }

        public float OutWeight { get; init; }

        public WeightedMode WeightedMode { get; init; } = WeightedMode.None;
    }
}
