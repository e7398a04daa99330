/*
 * Swaps its instance whenever PrefabIdentifier is set: the former one is destroyed, then the
 * list's template is instantiated under objectParent. Setting the same identifier again also
 * builds a new instance.
 */
namespace Qel.GUI;

/// <summary>Holds one instance of the template that its list has for an identifier.</summary>
public class UIAdvancedPrefabView : GUIAdvancedPrefabView
{
    public required PrefabReferenceList prefabReferenceList { get; init; }

    public SceneObject objectParent
    {
        get => field ?? Object;
        init;
    }

    public SceneObject? instantiatedObject { get; private set; }

    public override string? PrefabIdentifier
    {
        get;
        set
        {
            field = value;
            // Happens before the lookup, so an unknown identifier removes the former instance too
            // and logs an error.
            instantiatedObject.OrNull()?.Destroy();
            if (prefabReferenceList.GetPrefabOrNull(value) is { } template)
                instantiatedObject = template.Instantiate(objectParent);
            else
                Debug.LogError(
                    $"Could not find a prefab for identifier {value} in prefab reference list \"{prefabReferenceList.name}\""
                );
        }
    }
}
