/// <summary>Points at the notable places of a model.</summary>
public sealed class ObjectLocator : Component
{
    public SceneObject? head { get; set; }
    public List<SceneObject> weaponPositions { get; init; } = [];
    public SceneObject? target { get; set; }

    /// <summary>
    /// "Biped Head" wins over "Rig_Head"; if neither is found, head becomes null, even if it was
    /// set before.
    /// </summary>
    public void ResetHead() => head = Object.Find("Biped Head") ?? Object.Find("Rig_Head");

    protected override void OnCreate()
    {
        if (head is null)
            ResetHead();
    }
}
