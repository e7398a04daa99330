/*
 * Loads a character's two models, creates its camera and moves one camera anchor between the
 * models. LoadModel starts or joins a load, and its completion runs an instantiate method, which
 * passes the new model to Adopt for binding and looks up its weapon hands. SetMode then picks the
 * camera state and the active model from CurrentMode. Handles gather in assetHandles, shared with
 * weapon loading, until ReleaseModels destroys the objects and releases them.
 */
namespace Qel.Characters;

// The two models, the camera and its anchor, and the model's scale.
public partial class Character
{
    private const int ScaleFrames = 100;

    private readonly List<AssetHandle> assetHandles = [];
    /// <summary>
    /// Kept so that a second request joins the load while the handle is valid, instead of starting
    /// another.
    /// </summary>
    private AssetHandle<Template>? thirdPersonModelLoadingHandle;
    private AssetHandle<Template>? firstPersonModelLoadingHandle;
    private Routine? scaleHandle;

    public Template? cameraPrefab { get; init; }

    /// <summary>The address that serves when <see cref="FirstPersonPrefabAddress"/> is empty.</summary>
    public string firstPersonModelRef { get; init; } = "";

    /// <summary>The address that serves when <see cref="ThirdPersonPrefabAddress"/> is empty.</summary>
    public string thirdPersonModelRef { get; init; } = "";

    public MODE CurrentMode { get; private set; } = MODE.THIRDPERSON;
    public CharacterCamera? Camera { get; private set; }
    public SceneObject? CameraAttachTransform { get; private set; }
    public CharacterModel? firstPersonModel { get; private set; }
    public CharacterModel? thirdPersonModel { get; private set; }
    public CharacterHitBox? HitBox { get; private set; }

    /// <summary>The model in use: the hands for its owner in first person, and otherwise the whole figure.</summary>
    public CharacterModel? Model =>
        (CurrentMode == MODE.FIRSTPERSON && HasAuthority ? firstPersonModel : thirdPersonModel).OrNull();

    /// <summary>The root of the third-person model, which is not a child of the character.</summary>
    public SceneObject? ModelTransform => Controller.modelTransform.OrNull();

    /// <summary>
    /// The mode is stored first because both calls read it. DEAD changes only the camera state:
    /// SelectModel has no branch for it, so the models stay as they were.
    /// </summary>
    public void SetMode(MODE mode)
    {
        CurrentMode = mode;
        UpdateCameraState();
        SelectModel();
    }

    /// <summary>
    /// Has no effect while there is no camera, so a mode set before CreateCamera is passed on only
    /// when this runs again.
    /// </summary>
    public void UpdateCameraState()
    {
        if (CurrentMode == MODE.FIRSTPERSON)
            SetCameraState<FirstPersonCameraState>();
        else if (CurrentMode == MODE.THIRDPERSON)
            SetCameraState<ThirdPersonCameraState>();
        else if (CurrentMode == MODE.DEAD)
            SetCameraState<DeathCameraState>();
    }

    public void SelectModel()
    {
        if (CurrentMode == MODE.THIRDPERSON)
        {
            firstPersonModel.OrNull()?.Object.Active = false;
            ActivateThirdPersonModel();
        }
        else if (CurrentMode == MODE.FIRSTPERSON)
        {
            thirdPersonModel.OrNull()?.Object.Active = false;
            ActivateFirstPersonModel();
        }
    }

    /// <summary>
    /// If the model has not loaded yet, this queues itself through WaitForModel and leaves the rest
    /// to that later call.
    /// </summary>
    public void ActivateFirstPersonModel()
    {
        var anchor = CameraAnchor();
        if (firstPersonModel.OrNull()?.Object is not { } root)
        {
            WaitForModel(ActivateFirstPersonModel);
            return;
        }
        root.Active = true;
        // The pose is reset against the root before the anchor moves to a bone, so the reset is
        // relative to the root and not to the head. Without a head the spine serves, and without
        // either the root.
        anchor.SetParent(root);
        anchor.ResetLocalPose();
        anchor.SetParent(root.FindChildByPartialName("Head") ?? root.FindChildByPartialName("Spine") ?? root);
    }

    /// <summary>
    /// Unlike its first-person counterpart this does not wait: without a model it only makes sure
    /// of the anchor, and has to be called again once the model exists.
    /// </summary>
    public void ActivateThirdPersonModel()
    {
        var anchor = CameraAnchor();
        if (thirdPersonModel.OrNull()?.Object is not { } root)
            return;
        root.Active = true;
        var shared = ItemConfig.GetItemConfig(CharacterType)?.SharedData;
        var bone = shared is null
            ? null
            : root.FindChildByPartialName(DataRecord.Read<CharacterMovement>(shared).ThirdPersonCameraAttach);
        anchor.SetParent(bone ?? root);
        // The position comes from the head but the rotation from the root, so a tilted head does
        // not tilt the anchor as it is placed. From then on the anchor hangs from its parent bone.
        anchor.SetPose((root.FindChildByPartialName("Head") ?? bone ?? root).Position, root.Rotation);
    }

    /// <summary>Calls back once there is a model in use; at once if there is one now.</summary>
    public void WaitForModel(Action callback) => When(() => Model is not null, callback);

    /// <summary>Calls back once the condition holds, unless the character has gone by then.</summary>
    public void When(Func<bool> condition, Action callback)
    {
        // The condition is tested before the first yield, so one that already holds costs no
        // frame. There is no time limit; the routine polls until the condition holds or it is
        // stopped.
        StartRoutine(Steps());

        IEnumerator<Wait> Steps()
        {
            while (!condition())
                yield return Wait.Frame;
            callback();
        }
    }

    public void ShowVisuals(bool show)
    {
        // Also on a server: a model's hit boxes come and go with it.
        if (Model is not { } model)
            return;
        model.Set(show);
        model.Object.Active = show;
    }

    public void LoadThirdPersonModel(Action<AssetHandle<Template>>? callback = null) =>
        LoadModel(
            ref thirdPersonModelLoadingHandle,
            ThirdPersonPrefabAddress is "" ? thirdPersonModelRef : ThirdPersonPrefabAddress,
            InstantiateThirdPersonModel,
            callback
        );

    /// <summary>
    /// The model comes up inactive; ActivateFirstPersonModel is what shows it.
    /// </summary>
    public void CreateFirstPersonModel(Action<AssetHandle<Template>>? callback = null) =>
        LoadModel(
            ref firstPersonModelLoadingHandle,
            FirstPersonPrefabAddress is "" ? firstPersonModelRef : FirstPersonPrefabAddress,
            InstantiateFirstPersonModel,
            callback
        );

    public void CreateCamera()
    {
        // A second call while the camera lives changes nothing.
        if (!IsClient || Camera.IsAlive() || cameraPrefab is null)
            return;
        Camera = cameraPrefab
            .Instantiate(Position + Vectors.Up * Controller.eyeHeight, Rotation)
            .Require<CharacterCamera>();
        Camera.Initialize(this);
        Camera.AddAllowedStates(new FirstPersonCameraState(), new DeathCameraState(), new KillCamCameraState());
        Camera.StartUpdate();
        Aiming.ViewRoot = Camera.Object;
        // Raised last, so that listeners find the camera initialized, updating and already set as
        // the view root.
        GameEvents.QelCharacterCameraSpawned.Raise(Camera);
    }

    public void DestroyCamera()
    {
        // Narrower than the IsClient test in CreateCamera, so a host keeps its camera.
        if (!IsClientOnly || !Camera.IsAlive())
            return;
        Aiming.ViewRoot = null;
        Camera.Object.Destroy();
        Camera = null;
    }

    public void SetCameraState<TState>()
        where TState : CharacterCameraState => Camera.OrNull()?.ChangeState<TState>();

    /// <summary>Grows the model over about a hundred frames; shrinking is at once. Not for one's own character.</summary>
    public void Scale(float scale)
    {
        if (Model is not { } model || IsLocalHuman)
            return;
        // Two growths at once would both add their increments to the same scale.
        scaleHandle?.Stop();
        scaleHandle = StartRoutine(ScaleTowards(new Vector3(scale)));
        model.TweenScaleOnHit = false;
    }

    /// <summary>
    /// Works on one's own character too, unlike Scale. Stopping the routine keeps its next frame
    /// from overwriting the scale set here.
    /// </summary>
    public void ForceScale(float x, float y, float z)
    {
        ModelTransform?.LocalScale = new Vector3(x, y, z);
        scaleHandle?.Stop();
    }

    [ToClients]
    public partial void RpcScaleModel(float scale);

    private void OnRpcScaleModel(float scale) => Scale(scale);

    /// <summary>
    /// The step is the length of the difference from scale one, added to each axis. For a target of
    /// 2 that is 1.732 / 100, about 0.0173 a frame, so a model at scale 1 arrives on the 58th
    /// frame. For a target of 0.5 the first step already exceeds the target's length, and the scale
    /// snaps to it.
    /// </summary>
    private IEnumerator<Wait> ScaleTowards(Vector3 target)
    {
        var increment = new Vector3((target - Vector3.One).Length() / ScaleFrames);
        for (var frame = 0; frame < ScaleFrames; frame++)
        {
            // A frame without a model counts towards the hundred all the same.
            if (ModelTransform is { } model)
            {
                model.LocalScale += increment;
                if (model.LocalScale.Length() >= target.Length())
                {
                    model.LocalScale = target;
                    yield break;
                }
            }
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Makes a new anchor when there is none or the last one was destroyed, so callers need no null
    /// check.
    /// </summary>
    private SceneObject CameraAnchor() =>
        CameraAttachTransform = CameraAttachTransform.OrNull() ?? SceneObject.Create("Camera");

    private void LoadModel(
        ref AssetHandle<Template>? handle,
        string address,
        Func<Template?, bool> instantiate,
        Action<AssetHandle<Template>>? callback
    )
    {
        // The ref writes a new handle back to the caller's field. Only a new one joins the list,
        // so a joined load is not released twice.
        if (handle is not { IsValid: true })
            assetHandles.Add(handle = AssetCatalog.Load<Template>(address));
        handle.Completed += loaded =>
        {
            // Only the request that really made the model hears back. If two calls join one load,
            // the first handler instantiates, the second finds the model alive, and the second
            // callback is not run.
            if (instantiate(loaded.Result))
                callback?.Invoke(loaded);
        };
    }

    private bool InstantiateThirdPersonModel(Template? template)
    {
        if (thirdPersonModel.IsAlive())
            return false;
        if (template is null)
        {
            logger.Error($"Cant find 3rdPerson Model for {CharacterType} Skin: {ThirdPersonPrefabAddress}");
            return false;
        }
        // Stored on the controller, where ModelTransform reads it. The target pose below starts at
        // the same place, so the model has no distance to catch up.
        var root = Controller.modelTransform = template.Instantiate(Position, Rotation);
        root.LocalScale = Controller.scale;
        (modelTargetPosition, modelTargetRotation) = (Position, Rotation);
        thirdPersonModel = root.Require<CharacterModel>();
        ThirdPersonIK = Adopt(thirdPersonModel);
        (ThirdPersonWeaponRightHandAttachPoint, ThirdPersonWeaponLeftHandAttachPoint) = FindHands(
            root,
            ThirdPersonPrefabAddress
        );
        return true;
    }

    private bool InstantiateFirstPersonModel(Template? template)
    {
        if (firstPersonModel.IsAlive())
            return false;
        if (template is null)
        {
            logger.Error($"Cant find FirstPerson model for {CharacterType} Skin: {FirstPersonPrefabAddress}");
            return false;
        }
        var eye = Camera.OrNull()?.Object ?? Object;
        var root = template.Instantiate(eye.Position, eye.Rotation);
        firstPersonModel = root.Require<CharacterModel>();
        // Adopt still finds the aim solver under the inactive root because its search includes
        // inactive objects.
        root.Active = false;
        FirstPersonIK = Adopt(firstPersonModel);

        // On a host these hit boxes are the only ones that the player has. They stay upright while the hands pitch.
        firstPersonModel.Hitbox?.Object.SetParent(Object, keepWorldPose: false);
        (FirstPersonWeaponRightHandAttachPoint, FirstPersonWeaponLeftHandAttachPoint) = FindHands(
            root,
            FirstPersonPrefabAddress
        );
        return true;
    }

    /// <summary>Binds a new model to this character, and answers its aim solver.</summary>
    private AimSolver? Adopt(CharacterModel model)
    {
        // With both models loaded, HitBox is that of the model adopted last, provided it has one.
        if (model.Hitbox is { } hitBox)
        {
            (HitBox, hitBox.Character) = (hitBox, this);
            foreach (var bone in hitBox.HitBoxes)
                Aiming.Ignore(bone.Object);
        }
        if (model.aimTargetCollider is { } target)
            Aiming.Ignore(target.Object);
        model.Initialize(this);
        model.AnimationHandler?.SetCharacter(this);
        PoseOnDemand(model);
        var solver = model.GetComponentInChildren<AimSolver>(includeInactive: true);
        // Zero counts as no aim yet. Otherwise a model that loads late takes over the aim already
        // set.
        if (targetAimPosition != Vector3.Zero)
            solver?.Target?.Position = targetAimPosition;
        return solver;
    }

    /// <summary>
    /// Only a missing right hand is logged; a missing left one is returned as null without a word.
    /// </summary>
    private (SceneObject? Right, SceneObject? Left) FindHands(SceneObject root, string address)
    {
        var right = root.Find("Weapon") ?? root.Find(RightHand);
        if (right is null)
            logger.Error($"Weapon attach point missing \"Weapon\" for {CharacterType} Skin: {address}");
        return (right, root.Find(LeftHand));
    }

    /// <summary>
    /// The instances go before the handles of the assets they were made from. Clearing the list
    /// keeps a second call from releasing a handle again.
    /// </summary>
    private void ReleaseModels()
    {
        thirdPersonModel.OrNull()?.Object.Destroy();
        firstPersonModel.OrNull()?.Object.Destroy();
        CameraAttachTransform.OrNull()?.Destroy();
        foreach (var handle in assetHandles)
            handle.Release();
        assetHandles.Clear();
    }
}
