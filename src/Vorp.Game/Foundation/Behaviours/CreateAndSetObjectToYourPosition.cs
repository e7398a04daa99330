namespace Qel;

/// <summary>Makes an object that follows this one's pose, activity and life without being its child.</summary>
public sealed class CreateAndSetObjectToYourPosition : Component
{
    public Template? prefabToCreate { get; init; }

    public SceneObject? createdObjectToSet
    {
        get => field.OrNull();
        private set;
    }

    protected override void Start() =>
        createdObjectToSet = prefabToCreate?.Instantiate(Object.Position, Object.Rotation);

    protected override void OnEnable() => createdObjectToSet?.Active = true;

    protected override void OnDisable() => createdObjectToSet?.Active = false;

    protected override void Update() => createdObjectToSet?.SetPose(Object.Position, Object.Rotation);

    protected override void OnDestroy() => createdObjectToSet?.Destroy();
}
