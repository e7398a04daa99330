using System.Text.Json.Nodes;
using Qel.Values;

namespace Qel;

// Collecting weapons, choosing the one in hand on every peer, and the power card that rides on it.
public partial class PlayerCharacter
{
    /// <summary>The index that the server named before this peer had that weapon.</summary>
    private int announcedWeaponIdx = int.MaxValue;

    /// <summary>The player has picked a weapon on the respawn screen.</summary>
    public bool HasSelectedStartingWeapon { get; set; }

    /// <summary>The type that the player chose before that weapon had arrived here; taken up once it has.</summary>
    private string? chosenBeforeArrival;

    public JsonNode? weaponLoadout { get; set; }

    /// <summary>Each card adds itself when it attaches.</summary>
    public List<Ultimate> ultimates { get; } = [];

    public Ultimate? SelectedUltimate { get; set; }

    public Weapon? SelectedWeapon
    {
        get;
        set
        {
            field = value;
            Values.GetValue<ObjectValue>("weapon").Value = value;
            GameEvents.WeaponChanged.Raise(this);
        }
    }

    public override IEnumerator<Wait> WaitAttachPointToLoad(Weapon weapon)
    {
        var attaching = base.WaitAttachPointToLoad(weapon);
        while (attaching.MoveNext())
            yield return attaching.Current;

        // The gun in hand sets its carrier's health and speed, which are zero until it has started.
        while (
            weapon.IsAlive()
            && CurrentWeapons.Exists(static carried => carried.OrNull() is Gun { IsInitialized: false })
        )
            yield return Wait.Frame;

        if (chosenBeforeArrival is { } chosen && SelectWeaponByType(chosen, enableVisuals: true) >= 0)
            chosenBeforeArrival = null;
        if (!SelectedWeapon.IsAlive())
        {
            if (IsLocalHuman)
                SelectRandomWeapon();
            else if (announcedWeaponIdx != int.MaxValue)
                Select(announcedWeaponIdx, enableVisuals: true, announce: false);
            else if (this is BotCharacter && Model is not null)
                SelectWeaponAtIndex(0, true);
        }
        if (weapon.IsAlive() && SelectedWeapon.IsAlive())
            weapon.ShowVisuals(weapon == SelectedWeapon && (!IsLocalHuman || HasSelectedStartingWeapon));
    }

    /// <summary>Takes up any weapon, unseen, once the whole loadout has arrived.</summary>
    public virtual void SelectRandomWeapon()
    {
        if (!IsClient || !HasAuthority || CurrentWeapons.Count == 0)
            return;
        var loadout = Game.FindModule<TavimWeaponManager>()?.PlayerLoadoutData?.GetLoadout("DEFAULT");
        if (loadout?.equippedWeaponList.Count == CurrentWeapons.Count)
            SelectWeaponByType(Chance.Pick(CurrentWeapons).stats?.DatabaseType, false);
    }

    /// <summary>Answers the index selected, or −1.</summary>
    public int SelectWeaponByType(string? type, bool enableVisuals)
    {
        var index = CurrentWeapons.FindIndex(weapon => weapon.IsAlive() && weapon.stats?.DatabaseType == type);
        SelectWeaponAtIndex(index, enableVisuals);
        return index;
    }

    public void SelectWeaponAtIndex(int index, bool enableVisuals) => Select(index, enableVisuals, announce: true);

    /// <summary>The owner's choice on the respawn screen.</summary>
    public void SelectRespawnWeapon(string type)
    {
        if (!IsClient || !HasAuthority)
            return;
        HasSelectedStartingWeapon = true;
        // A choice made before that blaster has arrived here is kept for it: it was lost, and a random blaster taken
        // up once the loadout had arrived.
        chosenBeforeArrival = SelectWeaponByType(type, true) < 0 ? type : null;
        Model?.Show();
        if (!IsServer)
            CmdSelectRespawnWeapon(type, true);
    }

    public void SetAnimationController(AnimationController? controller)
    {
        if (controller is not null)
            WaitForModel(() => Model!.SetAnimatorController(controller));
    }

    // A late joiner has missed every call that named the weapon in hand.
    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        base.OnSerialize(writer, initial);
        if (initial)
            writer.WriteInt32(SelectedWeaponIdx);
        return true;
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        base.OnDeserialize(reader, initial);
        if (initial)
            announcedWeaponIdx = reader.ReadInt32();
    }

    [ToServer]
    public partial void CmdSetWeaponAtIndex(int index, bool enableVisuals);

    [ToClients]
    public partial void RpcSetWeaponAtIndex(int index, bool enableVisuals);

    [ToServer]
    public partial void CmdSelectRespawnWeapon(string type, bool enableVisuals);

    [ToServer]
    public partial void CmdSetUltimate(string type);

    [ToOthers]
    public partial void RpcSetUltimate(string type);

    private void OnWeaponSetOwner(WeaponOwnerSet set)
    {
        var weapon = set.weapon;
        if (!weapon.IsAlive() || weapon.ownerCharacter != this)
            return;
        if (CurrentWeapons.Contains(weapon))
            return;
        CurrentWeapons.Insert(CurrentWeapons.FindLastIndex(other => other.NetId <= weapon.NetId) + 1, weapon);
        if (SelectedWeapon is not null)
            SelectedWeaponIdx = CurrentWeapons.IndexOf(SelectedWeapon);
        AttachWeapon(weapon, 0);
        CreateWeaponPassiveAbility(weapon);
    }

    /// <summary>The server's echo of a choice is not announced again, or two quick choices would chase each other for ever.</summary>
    private void Select(int index, bool enableVisuals, bool announce)
    {
        if (WeaponAt(index) is not { } weapon)
            return;
        if (weapon != SelectedWeapon)
        {
            SelectedWeapon.OrNull()?.RemoveModifiers(this);
            SelectedWeapon.OrNull()?.ShowVisuals(false);
            (SelectedWeaponIdx, SelectedWeapon) = (index, weapon);
            weapon.ApplyModifiers(this);
            weapon.AutoFireRange = AutofireRange;
            if (HasAuthority)
            {
                if (announce && IsServerOnly)
                    RpcSetWeaponAtIndex(index, enableVisuals);
                else if (announce && IsClientOnly)
                    CmdSetWeaponAtIndex(index, enableVisuals);
                if (weapon is ProjectileWeapon launcher)
                    SelectCardOf(launcher);
            }
            ResetHealthController();
            GameEvents.WeaponChanged.Raise(this);
            SetAnimationController(weapon.GetCharacterAnimationController());
            When(() => !weapon.IsAlive() || weapon.GetVisual() is not null, () => AdoptVisuals(weapon));
            if (IsServer)
                weapon.SyncStats();
            AimFrom(weapon);
        }

        var show = enableVisuals || !IsLocalHuman;
        weapon.ShowVisuals(show);
        Model?.Set(show);
    }

    private void AdoptVisuals(Weapon weapon)
    {
        if (!weapon.IsAlive() || weapon != SelectedWeapon)
            return;
        Model?.CopyAnimationHandler(weapon.GetVisual()?.GetComponent<AnimationHandler>());
        Model?.RefreshWeaponRenderers();
        AimFrom(weapon);
    }

    private void AimFrom(Weapon weapon)
    {
        Aiming.WeaponRoot = (weapon as Gun)?.FirstBarrel;
        FirstPersonIK?.Pointer = Aiming.WeaponRoot;
    }

    private void SelectCardOf(ProjectileWeapon weapon)
    {
        SelectedUltimate.OrNull()?.DisableNetworkUpdate();
        SelectedUltimate = weapon.Card;
        if (weapon.IsCardDecided && !weapon.HasCardAttached)
            return;
        // A weapon taken up in the frame that made it has not looked up its card yet: on a slow frame its card came
        // later and was never held.
        When(
            () =>
                weapon != SelectedWeapon
                || !weapon.IsAlive()
                || weapon.IsCardDecided
                    && (!weapon.HasCardAttached || weapon.Card?.Stats.DatabaseType is { Length: > 0 }),
            () =>
            {
                if (weapon != SelectedWeapon || weapon.Card is not { Stats.DatabaseType: { } type } card)
                    return;
                SelectedUltimate = card;
                card.EnableNetworkUpdate();
                if (IsServerOnly)
                    RpcSetUltimate(type);
                else if (IsClientOnly)
                    CmdSetUltimate(type);
            }
        );
    }

    private void OnCmdSetWeaponAtIndex(int index, bool enableVisuals)
    {
        KeepingWounds(() => SelectWeaponAtIndex(index, enableVisuals));
        RpcSetWeaponAtIndex(index, enableVisuals);
    }

    private void OnRpcSetWeaponAtIndex(int index, bool enableVisuals)
    {
        if (IsServer)
            return;
        announcedWeaponIdx = index;
        Select(index, enableVisuals || HasSelectedStartingWeapon, announce: false);
    }

    private void OnCmdSelectRespawnWeapon(string type, bool enableVisuals) =>
        KeepingWounds(() => SelectWeaponByType(type, enableVisuals));

    // Taking up a gun refills health, which a client must not get in the middle of a fight just by asking.
    private void KeepingWounds(Action select)
    {
        var isFighting = IsMatchStarted && CurrentState is CharacterBattleState && !IsDead && SelectedWeapon.IsAlive();
        var (healthShare, armor) = (CurrentHealth / MaxHealth, CurrentArmor);
        select();
        if (!isFighting)
            return;
        CurrentHealth = MaxHealth * MathF.Min(1, healthShare);
        CurrentArmor = MathF.Min(CurrentArmor, armor);
    }

    private void OnCmdSetUltimate(string type) => RpcSetUltimate(type);

    private void OnRpcSetUltimate(string type)
    {
        if (!HasAuthority)
            When(() => Find() is not null, () => SelectedUltimate = Find());

        Ultimate? Find() => ultimates.Find(card => card.IsAlive() && card.Stats.DatabaseType == type);
    }
}
