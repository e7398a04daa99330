using Qel.Engine.Audio;
using Qel.Modifier;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// A beacon that, while it plays, makes the blaster in hand of every teammate within its reach stronger, its owner
/// included. It follows its owner until played, and then stays where it was played.
/// </summary>
[PowerCard("POWERCARD_OVERCLOCK_BEACON")]
public sealed class OverClockBeacon : Ultimate
{
    /// <summary>Sound of a teammate's blaster starting to glow.</summary>
    public const string StartSound = "powercard_overclock_start";

    /// <summary>Sound of the glow fading.</summary>
    public const string EndSound = "powercard_overclock_end";

    private readonly MultiplierModifier changeDamageModifier = new() { ModifyAttributes = ModifyAttributes.Damage };

    // Each boosted teammate with the blaster that got the boost, which loses it whatever is in hand by then.
    private readonly Dictionary<PlayerCharacter, ProjectileWeapon?> boosted = [];
    private readonly List<PlayerCharacter> leaving = new(8);
    private SceneObject? rangeEffectInstance;

    /// <summary>The ring shown round the beacon while it plays, made for a reach of 3 m.</summary>
    public Template? rangeEffect { get; init; }

    /// <summary>The share of a blaster's damage that the beacon adds.</summary>
    [Setting("damage")]
    public float DamageShare
    {
        get => changeDamageModifier.ModifierValue;
        set => changeDamageModifier.ModifierValue = value;
    }

    /// <summary>Metres from the beacon within which teammates are boosted.</summary>
    [Setting("radius", Absent = 1)]
    public float Radius { get; set; } = 6;

    public override void Simulate(float deltaTime)
    {
        base.Simulate(deltaTime);
        if (ownerCharacter.OrNull() is not { } owner)
            return;
        if (!IsActive)
            Object.Position = owner.Position;
        FollowReach(owner);
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        // On the ground where the owner stands: a client puts the card at its owner's model, which a first-person view
        // holds at the eye, and the ring would stand across the owner's view and measure its reach from there.
        if (ownerCharacter.OrNull() is { } owner)
            Object.Position = owner.Position;
        if (NetClient.Active && rangeEffect is not null)
        {
            rangeEffectInstance.OrNull()?.Destroy();
            rangeEffectInstance = rangeEffect.Instantiate(Object.Position, Quaternion.Identity);
            CardArea.SetEffectRadius(rangeEffectInstance, Radius);
        }
        foreach (var teammate in boosted.Keys.ToList())
            AddOverclock(teammate);
    }

    protected override void OnDeactivate()
    {
        foreach (var teammate in boosted.Keys.ToList())
            RemoveOverclock(teammate);
        rangeEffectInstance.OrNull()?.Destroy();
        rangeEffectInstance = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        rangeEffectInstance.OrNull()?.Destroy();
    }

    private void FollowReach(Character owner)
    {
        leaving.Clear();
        foreach (var teammate in boosted.Keys)
            if (!InReach(owner, teammate))
                leaving.Add(teammate);
        foreach (var teammate in leaving)
        {
            if (IsActive)
                RemoveOverclock(teammate);
            boosted.Remove(teammate);
        }
        foreach (var character in Character.AllCharacters)
        {
            if (character is not PlayerCharacter teammate || boosted.ContainsKey(teammate) || !InReach(owner, teammate))
                continue;
            boosted[teammate] = null;
            if (IsActive)
                AddOverclock(teammate);
        }
    }

    private bool InReach(Character owner, PlayerCharacter teammate) =>
        teammate.IsAlive()
        && !teammate.IsDead
        && teammate.Team == owner.Team
        && Vector3.Distance(teammate.Position, Object.Position) <= Radius;

    private void AddOverclock(PlayerCharacter teammate)
    {
        if (boosted.GetValueOrDefault(teammate) is not null)
            return;
        var weapon = teammate.SelectedWeapon as ProjectileWeapon;
        weapon?.AmmoStats.InsertModifier(ModifyAttributes.Damage, changeDamageModifier);
        boosted[teammate] = weapon;
        if (!NetClient.Active || teammate.IsRemote)
            return;
        GameEvents.ShowGUIVFX.Raise(teammate);
        ClientOnlyAudioEvents.FireCustomEvent(StartSound, teammate.Object);
        if (SoundBoard.Exists(BlasterBoostCard.LoopSound))
            SoundBoard.PlayAt(BlasterBoostCard.LoopSound, teammate.Object, delay: 0.1f);
    }

    private void RemoveOverclock(PlayerCharacter teammate)
    {
        if (boosted.GetValueOrDefault(teammate) is not { } weapon)
            return;
        weapon.OrNull()?.AmmoStats.RemoveModifier(ModifyAttributes.Damage, changeDamageModifier);
        boosted[teammate] = null;
        if (!NetClient.Active || teammate.IsRemote || !teammate.IsAlive())
            return;
        GameEvents.HideGUIVFX.Raise(teammate);
        SoundBoard.Stop(BlasterBoostCard.LoopSound, teammate.Object);
        if (SoundBoard.Exists(EndSound))
            SoundBoard.PlayAt(EndSound, teammate.Object, delay: 0.1f);
    }
}
