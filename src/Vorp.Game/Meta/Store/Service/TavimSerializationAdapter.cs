/*
 * Parses the text and maps one field to T. The result tells whether the key exists, so a null
 * value needs its own check.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <inheritdoc/>
public sealed class TavimSerializationAdapter : ISerializationAdapter
{
    public bool DeserializeJson<[DynamicallyAccessedMembers(JsonMember.Mapped)] T>(
        string json,
        string key,
        out T? value
    )
    {
        var parsed = JsonText.Parse(json);
        value = parsed.GetField(key).Map<T>();
        return parsed.HasField(key);
    }
}
