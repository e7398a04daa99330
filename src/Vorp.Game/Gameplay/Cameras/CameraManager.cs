/// <summary>Spawns rigs of cameras by name, and knows which camera was made current last.</summary>
public sealed class CameraManager : Component
{
    /// <summary>
    /// A spawned rig with this name may be moved to a tagged spot in the scene; see
    /// CreateCameraSetup.
    /// </summary>
    private const string TemporaryCamera = "Temporary Camera";

    private static CameraManager? instance;

    public IReadOnlyList<GameCameraSetup<Template>> cameraSetups { get; init; } = [];

    /// <summary>
    /// Both members are static and would otherwise carry rigs and a camera of the old run over an
    /// engine reset.
    /// </summary>
    static CameraManager() =>
        EngineLoop.OnReset(() =>
        {
            LiveCameras.Clear();
            CurrentCamera = null;
        });

    public static CameraManager? Instance => instance.OrNull();

    public static List<GameCameraSetup<SceneObject>> LiveCameras { get; } = [];

    /// <summary>
    /// Changes only when SetActiveCamera finds a camera, or on a reset.
    /// </summary>
    public static Camera? CurrentCamera { get; private set; }

    /// <summary>
    /// Null both when there is no manager and when no template has the name.
    /// </summary>
    public static Template? GetCameraSetup(string setupname) =>
        Instance?.cameraSetups.FirstOrDefault(setup => setup.name == setupname)?.cameraObject;

    public static bool IsCameraSpawned(string setupname) =>
        Instance is not null && LiveCameras.Exists(setup => setup.name == setupname);

    /// <summary>Replaces any live rig of that name. A position or rotation of zero leaves the template's.</summary>
    public static SceneObject? CreateCameraSetup(
        string setupname,
        bool clearPreviousSetups = false,
        bool setAsActiveSetup = false,
        string activeCameraName = "",
        SceneObject? parent = null,
        Vector3 position = default,
        Quaternion rotation = default
    )
    {
        // Runs before the template lookup, so a server is silenced even if the name turns out to
        // be unknown.
        if (CustomNetworkManager.IsServer)
            SoundBoard.Volume = Jukebox.Volume = 0;
        if (GetCameraSetup(setupname) is not { } template)
        {
            Qel.Debug.LogErrorInConsole(
                Instance?.cameraSetups is [_, ..]
                    ? $"No camera setup template is named {setupname}"
                    : "No camerasetups defined"
            );
            return null;
        }
        // Must come before the new rig is listed, or the new rig would match its own name and be
        // destroyed too.
        Remove(setup => clearPreviousSetups || setup.name == setupname);

        var rig = template.Draft().Spawn();
        // Rotation is compared with default, not with Quaternion.Identity, so a caller who passes
        // the identity does turn the rig.
        var (placed, turned) = (!Vectors.Approximately(position, Vector3.Zero), rotation != default);
        rig.SetPose(placed ? position : rig.Position, turned ? rotation : rig.Rotation);
        // Only a parent, a position and a rotation together keep a temporary camera from the
        // tagged spot. With a position and rotation but no parent, the first tagged object's pose
        // still replaces them.
        var fullyPlaced = parent is not null && placed && turned;
        if (
            !fullyPlaced
            && rig.Name == TemporaryCamera
            && SceneDirector.FindByTag("TemporaryCameraLocation") is [var spot, ..]
        )
            rig.SetPose(spot.Position, spot.Rotation);
        if (parent is not null)
            rig.SetParent(parent);

        // Listed before activation, because SetActiveCamera looks the rig up in LiveCameras. Its
        // result is ignored: if no camera has the given name, the rig is still returned and
        // CurrentCamera stays as it was.
        LiveCameras.Add(new(setupname, rig));
        if (setAsActiveSetup)
            SetActiveCamera(setupname, activeCameraName);
        return rig;
    }

    /// <param name="cameraname">A child of the rig; empty for the rig itself.</param>
    public static bool SetActiveCamera(string setupname, string? cameraname)
    {
        // A listed rig may have been destroyed elsewhere, so dead ones are passed over.
        var rig = LiveCameras.Find(setup => setup.name == setupname && setup.cameraObject.IsAlive())?.cameraObject;
        var holder = string.IsNullOrEmpty(cameraname) || cameraname == rig?.Name ? rig : rig?.Child(cameraname);
        if (holder?.GetComponent<Camera>() is not { } camera)
            return false;
        CurrentCamera = camera;
        return true;
    }

    public static void RemoveCameraSetup(string setupname) => Remove(setup => setup.name == setupname);

    protected override void OnCreate()
    {
        // Only the manager that claims the slot is kept, and only if its object has no parent.
        if (this.ClaimOrDestroy(ref instance) && Object.Parent is null)
            Object.KeepAcrossScenes();
    }

    private static void Remove(Predicate<GameCameraSetup<SceneObject>> which)
    {
        // FindAll gives a separate list, so destroying rigs cannot disturb the loop. The entries
        // go last, since they are the way to reach the rigs.
        foreach (var setup in LiveCameras.FindAll(which))
            setup.cameraObject.OrNull()?.Destroy();
        LiveCameras.RemoveAll(which);
    }
}
