namespace Qel;

/// <summary>
/// Something in the level that puts interactables into the match: a button that players shoot, or a launcher on a
/// timer. Only the server decides a launch; the spawned object reaches the clients as any networked object does.
/// </summary>
public abstract class BaseInteractableElementHandler : NetComponent
{
    public const string AddressPrefix = "Interactables/";

    private static readonly QelLogger logger = QelLogger.GetLogger("InteractableElement");

    /// <summary>Where launched objects appear, facing its way.</summary>
    public required SceneObject spawnPoint { get; init; }

    public int buttonId { get; init; } = 1;

    /// <summary>The object launched, under "Interactables/"; configuration may name another.</summary>
    public string prefabName { get; set; } = "";

    /// <summary>The path that what it launches follows.</summary>
    public string pathId { get; init; } = "";

    public InteractablesNetworkSystem? networkSystem { get; private set; }

    /// <summary>Its key in "INTERACTABLE_CONFIGS".</summary>
    public virtual string InteractableType => "DEFAULT";

    /// <summary>Makes an interactable of "Interactables/" + the name and, on a server, spawns it to the clients.</summary>
    /// <param name="prepare">Sets it up before the clients are sent it.</param>
    public static Interactable? SpawnElement(
        string? name,
        Vector3 position,
        Quaternion rotation,
        Action<Interactable>? prepare = null
    )
    {
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error("Tried to instantiate null prefab as interactable element!");
            return null;
        }
        if (AssetCatalog.Find<Template>(AddressPrefix + name) is not { } template)
        {
            logger.Error($"No interactable {AddressPrefix + name}");
            return null;
        }
        var made = template.Instantiate(position, rotation);
        if (made.GetComponent<Interactable>() is { } interactable)
            prepare?.Invoke(interactable);
        if (NetServer.Active)
            NetServer.Spawn(made);
        return made.GetComponent<Interactable>();
    }

    public virtual void Initialize(InteractableConfig? config) { }

    public virtual void OnButtonTriggered(InteractableElementTriggerMessage message, Character presser)
    {
        if (message.buttonId == buttonId)
            SpawnInteractableElement();
    }

    public virtual void SpawnInteractableElement() =>
        SpawnComplete(SpawnElement(prefabName, spawnPoint.Position, spawnPoint.Rotation, FollowPath));

    private void FollowPath(Interactable launched)
    {
        if (launched is PinballInteractable ball)
            ball.WaypointPathId = pathId;
    }

    public virtual void SpawnComplete(Interactable? element) => networkSystem?.RegisterInteractable(element);

    protected override void Start()
    {
        Initialize(InteractableConfigs.First(InteractableType));
        if (NetServer.Active)
            Routine.Run(FindSystem(), this);
    }

    protected override void OnDestroy()
    {
        if (networkSystem is not null)
            networkSystem.OnButtonTriggered -= OnButtonTriggered;
    }

    private IEnumerator<Wait> FindSystem()
    {
        while (QelNetworkSimulator.Instance is null)
            yield return Wait.Frame;
        networkSystem = QelNetworkSimulator.Instance.GetSubSystem<InteractablesNetworkSystem>();
        if (networkSystem is null)
        {
            logger.Error("networksystem was not found!");
            yield break;
        }
        networkSystem.OnButtonTriggered += OnButtonTriggered;
    }
}
