using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A factor for each part of the body, as data gives it; a part that it leaves out keeps 1.</summary>
public sealed record BodyFactors(
    [property: JsonPropertyName("torso")] float Torso = 1,
    [property: JsonPropertyName("head")] float Head = 1,
    [property: JsonPropertyName("upperArm")] float UpperArm = 1,
    [property: JsonPropertyName("lowerArm")] float LowerArm = 1,
    [property: JsonPropertyName("upperLeg")] float UpperLeg = 1,
    [property: JsonPropertyName("lowerLeg")] float LowerLeg = 1
);
