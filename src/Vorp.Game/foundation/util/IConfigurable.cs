namespace Qel;

/// <summary>A component that takes its numbers from JSON, as a deployable does from its ammunition.</summary>
public interface IConfigurable
{
    void Configure(JsonNode? json);
}
