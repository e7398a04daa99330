/*
 * Loads weapons and hangs each from a hand of the character's model once that hand is ready.
 * CreateWeapon instantiates the weapon and calls InitializeWeapon, which goes through AttachWeapon
 * to start the routine WaitAttachPointToLoad. That routine polls the attach points filled in when
 * a model is instantiated, so weapon and model may load in either order. The callback of
 * CreateWeapon may therefore run while the weapon still waits for its hand.
 */
namespace Qel.Characters;

// Loading weapons and putting them into the model's hands.
public partial class Character
{
    private const string RightHand = "Weapon_R";
    /// <summary>
    /// Also the value that a weapon's config must hold in AttachpointTransform to be hung on the
    /// left.
    /// </summary>
    private const string LeftHand = "Weapon_L";

    /// <summary>The address that serves for a weapon without one.</summary>
    public string weaponModelRef { get; init; } = "";

    /// <summary>Sorted by net id, so that an index means the same weapon on every peer.</summary>
    public List<Weapon> CurrentWeapons { get; } = [];
    IReadOnlyList<Weapon> IWorldEntity.CurrentWeapons => CurrentWeapons;

    /// <summary><see cref="int.MaxValue"/> while nothing is selected.</summary>
    public int SelectedWeaponIdx { get; protected set; } = int.MaxValue;

    public Weapon? WeaponAtSelectedIndex => WeaponAt(SelectedWeaponIdx);

    public SceneObject? FirstPersonWeaponRightHandAttachPoint { get; private set; }
    public SceneObject? FirstPersonWeaponLeftHandAttachPoint { get; private set; }
    public SceneObject? ThirdPersonWeaponRightHandAttachPoint { get; private set; }
    public SceneObject? ThirdPersonWeaponLeftHandAttachPoint { get; private set; }

    /// <summary>
    /// Either name may be null; CreateWeapon loads weaponModelRef for a null or empty address.
    /// </summary>
    public static (string? FirstPerson, string? ThirdPerson) GetWeaponFileNames(string? skinType)
    {
        var shared = DataRecord.Read<BlasterSkinShared>(ItemConfig.GetItemConfig(skinType)?.SharedData);
        return (shared.FirstpersonPrefab, shared.ThirdpersonPrefab);
    }

    /// <summary>Loads and attaches a weapon. The callback sets it up further, and spawns it on the network.</summary>
    public AssetHandle<Template> CreateWeapon(string? address, Action<Weapon>? callback)
    {
        var handle = AssetCatalog.Load<Template>(string.IsNullOrEmpty(address) ? weaponModelRef : address);
        assetHandles.Add(handle);
        // On failure this only logs, and the callback is not run.
        handle.Completed += loaded =>
        {
            if (loaded.Result is not { } template)
                logger.Error($"Cant Load Asset for weapon {loaded.Error}");
            else if (template.Instantiate().GetComponent<Weapon>() is not { } weapon)
                logger.Error("Weapon missing");
            else
            {
                weapon.SetOwner(NetId);
                weapon.IsFirstPerson = IsLocalHuman;
                InitializeWeapon(weapon);
                callback?.Invoke(weapon);
            }
        };
        return handle;
    }

    public void InitializeWeapon(Weapon? weapon)
    {
        if (!weapon.IsAlive())
        {
            logger.Error("Current weapon not available");
            return;
        }
        AttachWeapon(weapon, 0);
        weapon.VisualsFirstPerson?.GetComponent<AnimationHandler>()?.SetCharacter(this);
        weapon.VisualsThirdPerson?.GetComponent<AnimationHandler>()?.SetCharacter(this);
    }

    /// <summary>
    /// The index is only stored on the weapon; the routine chooses the hand from the weapon's
    /// config.
    /// </summary>
    public void AttachWeapon(Weapon? weapon, int handIndex)
    {
        if (!weapon.IsAlive())
        {
            logger.Error("No weapon??");
            return;
        }
        weapon.HandIndex = handIndex;
        StartRoutine(WaitAttachPointToLoad(weapon));
    }

    public virtual IEnumerator<Wait> WaitAttachPointToLoad(Weapon weapon)
    {
        weapon.ShowVisuals(false);
        // Also waits while no character is selected, since null fails the inner pattern too.
        // Without a controller instance there is no wait.
        while (IsLocalHuman && NetworkPlayerController.Instance is { SelectedCharacter: not { HasAuthority: true } })
            yield return Wait.Frame;

        var config = ItemConfig.GetItemConfig(weapon.stats?.DatabaseType);
        var left = (config?.Fields.AttachpointTransform ?? RightHand) == LeftHand;

        // A weapon under a hidden model would never start.
        while (weapon.IsAlive() && (Hand(false) ?? Hand(true)) is var hand && hand is not { ActiveInHierarchy: true })
        {
            // A weapon that has already started needs only an existing hand, even under a hidden
            // model.
            if (hand is not null && weapon.IsInitialized)
                break;
            yield return Wait.Frame;
        }
        // The wait accepts either hand, so the one the config asks for is looked up again. If the
        // model lacks it, the weapon stays unattached.
        if (!weapon.IsAlive() || Hand(left) is not { } anchor)
            yield break;

        if (!IsLocalHuman)
        {
            ThirdPersonIK?.Pointer = anchor;
            if (Net.Mode == NetMode.Host)
                Weapon.LocalWeapons.Add(weapon);
        }
        weapon.AttachToTransform(anchor);
        weapon.SetThirdPersonMode(CurrentMode == MODE.THIRDPERSON);
    }

    public void StartReplication(Weapon weapon)
    {
        if (Net.RequireServer())
            NetServer.Spawn(weapon.Object, ownerConnection is null ? null : ClientConnection);
    }

    /// <summary>
    /// The bounds test is what turns the int.MaxValue of an empty selection into null.
    /// </summary>
    protected Weapon? WeaponAt(int index) =>
        index >= 0 && index < CurrentWeapons.Count ? CurrentWeapons[index].OrNull() : null;

    /// <summary>
    /// Chosen by who plays the character and not by CurrentMode: a local player's weapon hangs from
    /// the first-person hands even in third person.
    /// </summary>
    private SceneObject? Hand(bool left) =>
        (IsLocalHuman, left) switch
        {
            (true, true) => FirstPersonWeaponLeftHandAttachPoint,
            (true, false) => FirstPersonWeaponRightHandAttachPoint,
            (false, true) => ThirdPersonWeaponLeftHandAttachPoint,
            (false, false) => ThirdPersonWeaponRightHandAttachPoint,
        };
}
