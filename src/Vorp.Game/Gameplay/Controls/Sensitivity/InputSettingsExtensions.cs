namespace Qel.Input.Extensions;

/// <summary>The JSON form of input settings and their parts. Malformed JSON throws.</summary>
public static class InputSettingsExtensions
{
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
        curve.Set(json.Elements().Select(ReadKeyframe));
    }

    /// <summary>Changes nothing unless all of it can be read.</summary>
    public static void FromJson(this Sensitivity sensitivity, JsonNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        SensitivityCurve horizontal = new(),
            vertical = new();
        horizontal.FromJson(json.GetField("horizontal"));
        vertical.FromJson(json.GetField("vertical"));
        sensitivity.Set(horizontal, vertical, json.GetFloat("scale", 1));
    }

    public static void FromJson(this InputSettings settings, JsonNode? json)
    {
        ArgumentNullException.ThrowIfNull(json);
        settings.MoveSensitivity.FromJson(json.GetField("move_sensitivity"));
        settings.LookSensitivity.FromJson(json.GetField("look_sensitivity"));
    }

    public static Keyframe ReadKeyframe(JsonNode? json) =>
        json.GetField("time").IsNumber() && json.GetField("value").IsNumber()
            ? new Keyframe(
                json.GetFloat("time"),
                json.GetFloat("value"),
                json.GetFloat("inTangent"),
                json.GetFloat("outTangent"),
                json.GetFloat("inWeight"),
                json.GetFloat("outWeight"),
                json.GetEnum("weightedMode", WeightedMode.None)
            )
            : throw new FormatException($"Invalid keyframe {json.ToJsonText()}!");
}
