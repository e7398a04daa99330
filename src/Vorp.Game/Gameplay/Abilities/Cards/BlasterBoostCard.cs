using Qel.Engine.Audio;
using Qel.Modifier;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// A card that makes its owner's blaster in hand stronger while it plays. The boost leaves the blaster that got it,
/// whichever is in hand by then.
/// </summary>
public abstract class BlasterBoostCard : Ultimate
{
    /// <summary>The hum of a boosted blaster, for as long as the boost lasts.</summary>
    public const string LoopSound = "powercard_overclock_loop";

    private SceneObject? boostEffectInstance;

    /// <summary>Shown round an owner that another player watches; the owner sees the boost on the screen's edges.</summary>
    public Template? boostEffect { get; init; }

    /// <summary>The blaster that got the boost, while it has it.</summary>
    public ProjectileWeapon? targetWeapon { get; private set; }

    /// <summary>Adds to the blaster's damage that share of its own.</summary>
    protected MultiplierModifier changeDamageModifier { get; } = new() { ModifyAttributes = ModifyAttributes.Damage };

    public override void Simulate(float deltaTime)
    {
        base.Simulate(deltaTime);
        if (OwnerObject?.Object.OrNull() is not { } owner)
            return;
        Object.Position = owner.Position;
        boostEffectInstance.OrNull()?.Position = owner.Position;
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (OwnerObject is not PlayerCharacter player || player.SelectedWeapon is not ProjectileWeapon weapon)
            return;
        targetWeapon = weapon;
        weapon.AmmoStats.InsertModifier(ModifyAttributes.Damage, changeDamageModifier);
        OnBoost(player);
        if (!NetClient.Active)
            return;
        if (!player.IsRemote || player.Model is null)
            GameEvents.ShowGUIVFX.Raise(player);
        else if (boostEffect is not null)
        {
            // As the watched owner's model stands; the step keeps it with its owner from then on.
            var model = player.Model.Object;
            boostEffectInstance ??= boostEffect.Instantiate(model.Position, model.Rotation);
            boostEffectInstance.SetPose(model.Position, model.Rotation);
            boostEffectInstance.Active = true;
        }
        ClientOnlyAudioEvents.FireCustomEvent(LoopSound, player.Object);
    }

    protected override void OnDeactivate()
    {
        targetWeapon.OrNull()?.AmmoStats.RemoveModifier(ModifyAttributes.Damage, changeDamageModifier);
        targetWeapon = null;
        if (OwnerObject is not PlayerCharacter player)
            return;
        OnUnboost(player);
        if (!NetClient.Active)
            return;
        if (!player.IsRemote)
            GameEvents.HideGUIVFX.Raise(player);
        boostEffectInstance.OrNull()?.Active = false;
        // Only this owner's hum: another player's boost may still be humming.
        SoundBoard.Stop(LoopSound, player.Object);
    }

    /// <summary>What else the card gives its owner as the boost starts.</summary>
    protected virtual void OnBoost(PlayerCharacter owner) { }

    /// <summary>Takes back what <see cref="OnBoost"/> gave.</summary>
    protected virtual void OnUnboost(PlayerCharacter owner) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        boostEffectInstance.OrNull()?.Destroy();
    }
}
