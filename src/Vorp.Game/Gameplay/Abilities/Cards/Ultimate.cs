using Qel.AI;

namespace Qel;

/// <summary>A power card: it charges while its blaster is in hand, and once full can be played for a while.</summary>
public abstract partial class Ultimate : QelNetworkSimulatedObject, IAgentActionComponent
{
    private static readonly QelLogger logger = QelLogger.GetLogger("Ultimate");

    private bool isMatchStarted;
    private Template? vfxOnAssetResource;
    private Template? vfxOnDeActivateAssetResource;
    private SceneObject? vfxOnActivateInstantiated;
    private SceneObject? vfxOnDeActivateInstantiated;

    public event Action<Ultimate>? OnActivateEvent;

    public required AbilityStats Stats { get; init; }
    public AssetReference? vfxAssetOnActivate { get; init; }
    public AssetReference? vfxAssetOnDeActivate { get; init; }

    public bool IsActive { get; set; }
    public INetworkSimulatedObject? OwnerObject { get; set; }
    public Character? ownerCharacter { get; private set; }
    public ItemConfig? Config { get; set; }
    public string Name => Stats.DatabaseType;

    /// <summary>Whether the match has started, before which no card charges.</summary>
    protected bool IsMatchStarted => isMatchStarted;

    /// <summary>The burst of the latest play, while it lasts; only where a client draws it.</summary>
    protected SceneObject? ActivationEffect => vfxOnActivateInstantiated.OrNull();
    public virtual bool CanActivate => Stats.LoadPercentage >= 1;

    /// <summary>The latest of <see cref="EnableNetworkUpdate"/> and <see cref="DisableNetworkUpdate"/>.</summary>
    internal bool WantsNetworkUpdate { get; private set; } = true;

    /// <summary>The entry of the card's level in its item configuration.</summary>
    protected CardLevel? Level { get; private set; }

    private SceneObject? OwnerBody => OwnerObject?.Object.OrNull();

    // The burst round its owner is for others to see: from the owner's own eyes its sparks pass through the camera and
    // fill the view, and the owner's HUD shows the card instead.
    private bool SeenFromWithin => ownerCharacter.OrNull() is { HasAuthority: true, CurrentMode: MODE.FIRSTPERSON };

    public void Initialize(INetworkSimulatedObject? ownerObject)
    {
        logger.Debug($"initialize ultimate {GetType().Name} , owner {ownerObject?.Object.Name}");
        if (vfxAssetOnActivate is { IsValid: true })
            vfxAssetOnActivate.Load<Template>().Completed += VfxLoaded;
        if (vfxAssetOnDeActivate is { IsValid: true })
            vfxAssetOnDeActivate.Load<Template>().Completed += VfxDeActivateLoaded;

        Config = ItemConfig.GetItemConfig(Stats.DatabaseType);
        if (Config is not null)
        {
            // An item without that level plays on the defaults of a level.
            Level =
                KitData.LevelOf(Config, Stats.DatabaseLevel)
                ?? new() { LevelIndex = Stats.DatabaseLevel, AddressablePath = "" };
            Stats.InitFromLevel(Level);
            if (CardKind.Of(Stats.DatabaseType) is { } kind)
                foreach (var slot in Level.Slots)
                    kind.Set(this, slot.Word, slot.Value);
        }

        OwnerObject = ownerObject;
        ownerCharacter = ownerObject as Character;

        // A late joiner's card has missed the start event.
        isMatchStarted |= MatchManager.Instance?.GetSelectedGameMode()?.isActivated ?? false;
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        OnInitialize(OwnerObject);
    }

    /// <summary>A player's or a bot's request to play the card. It takes effect in the next tick.</summary>
    public void TriggerActivation()
    {
        if (!IsActive && CanActivate)
            GameEvents.UltimateTryActivate.RaiseImmediately(this);
    }

    public void Activate()
    {
        if (OwnerObject is null || OwnerBody is not { } owner)
            return;
        // A stun is judged where the card is played from and by the server when it hears the play. A peer that hears
        // it relayed sees its owner a moment late, maybe still stunned, and would leave out a card that everyone else
        // saw played.
        if (!OwnerObject.IsRemote && (IsActive || !CanActivate || ownerCharacter.OrNull() is { IsStunned: true }))
            return;

        if (NetClient.Active && vfxOnAssetResource is not null)
        {
            if (!SeenFromWithin)
                ReplaceEffect(ref vfxOnActivateInstantiated, vfxOnAssetResource, owner.Position);
            Object.Position = (ownerCharacter.OrNull()?.Model.OrNull()?.Object ?? owner).Position;
            ClientOnlyAudioEvents.FireCustomEvent(Name + "_ACTIVATE", Object);
        }

        logger.Debug($"[Ultimate] Activated ! type: {GetType().Name} guid : {GUID} owner: {owner.Name}");
        Stats.CurrentLoadValue = 0;
        Stats.CurrentPlayTime = Stats.PlayTime;
        IsActive = true;
        OnActivate();
        OnActivateEvent?.Invoke(this);
        GameEvents.UltimateActivate.RaiseImmediately(this);
    }

    public void Deactivate()
    {
        IsActive = false;
        if (OwnerBody is { } owner)
        {
            logger.Debug($"[Ultimate] Deactivated !  type: {GetType().Name}  guid : {GUID} owner: {owner.Name}");
            if (!IsServer)
            {
                Object.Position = owner.Position;
                ClientOnlyAudioEvents.FireCustomEvent(Name + "_DEACTIVATE", Object);
            }
            if (NetClient.Active && vfxOnDeActivateAssetResource is not null && !SeenFromWithin)
                ReplaceEffect(ref vfxOnDeActivateInstantiated, vfxOnDeActivateAssetResource, owner.Position);
        }

        OnDeactivate();
        Stats.CurrentPlayTime = 0;
        GameEvents.UltimateDeActivate.Raise(this);
    }

    public virtual void AddLoad(float amount)
    {
        if (!isMatchStarted || IsActive)
            return;
        if (ownerCharacter is PlayerCharacter player && player.SelectedUltimate != this)
            return;
        if (ownerCharacter.OrNull() is { IsStunned: true })
            return;
        Stats.CurrentLoadValue = MathF.Min(Stats.CurrentLoadValue + amount, Stats.MaxLoadValue);
    }

    /// <summary>Hides the simulated object's step, so that only <see cref="UltimateNetworkController"/> steps cards.</summary>
    public new virtual void Simulate(float deltaTime)
    {
        if (IsActive && Stats.CurrentPlayTime >= 0)
        {
            Stats.CurrentPlayTime -= deltaTime;
            if (Stats.CurrentPlayTime <= 0 || ownerCharacter.OrNull()?.CurrentState is not CharacterBattleState)
            {
                Stats.CurrentPlayTime = 0;
                Deactivate();
            }
        }
        AddLoad(Stats.AddLoadPerTick * deltaTime);
    }

    public void OnMatchStarted(int payload) => isMatchStarted = true;

    public void OnCharacterDied(CharacterDeath death)
    {
        if (ownerCharacter is not null && Character.ObjectToCharacter(death.KilledPlayer) == ownerCharacter)
            Stats.CurrentLoadValue = Stats.MaxLoadValue;
    }

    protected abstract void OnInitialize(INetworkSimulatedObject? owner);

    protected abstract void OnActivate();

    protected abstract void OnDeactivate();

    protected override void OnDestroy()
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        vfxAssetOnActivate?.ReleaseAsset();
        vfxAssetOnDeActivate?.ReleaseAsset();
        base.OnDestroy();
        if (IsActive)
            OnDeactivate();
    }

    private static void ReplaceEffect(ref SceneObject? shown, Template effect, Vector3 position)
    {
        shown.OrNull()?.Destroy();
        shown = effect.Instantiate(position, Quaternion.Identity);
    }

    private void VfxLoaded(AssetHandle<Template> handle) => vfxOnAssetResource = handle.Result;

    private void VfxDeActivateLoaded(AssetHandle<Template> handle) => vfxOnDeActivateAssetResource = handle.Result;
}
