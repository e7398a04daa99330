namespace Qel;

/// <summary>Templates by id. The typed lookups give the prototype's component, whose <c>Object.Source</c> is the template.</summary>
public class PrefabReferenceList(string name, params List<PrefabReferenceConfig> prefabReferenceConfigs)
{
    public string name { get; } = name;

    public Template? GetPrefabOrNull(string? id) => prefabReferenceConfigs.Find(entry => entry.id == id)?.prebafRef;

    public T? GetPrefabOrNull<T>(string? id)
        where T : class => GetPrefabOrNull(id)?.Prototype.GetComponent<T>();

    public T? GetPrefabOrBackupOrNull<T>(string? id, string? backupId)
        where T : class =>
        (
            GetPrefabOrNull(id) ?? prefabReferenceConfigs.FindLast(entry => entry.id == backupId)?.prebafRef
        )?.Prototype.GetComponent<T>();

    public Template? GetPrefabContaining(string text) =>
        prefabReferenceConfigs.Find(entry => entry.id.Contains(text))?.prebafRef;
}

/// <summary>A template and its id.</summary>
public sealed record PrefabReferenceConfig(string id, Template prebafRef);
