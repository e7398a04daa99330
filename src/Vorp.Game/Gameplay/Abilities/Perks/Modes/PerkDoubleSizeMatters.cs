using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// Grows its owner: bigger and higher-eyed, slower, and with harder, heavier hits. A fall shrinks them back at once.
/// Bots grow a few seconds after they first attack with the blaster, and stay grown for the rest of that life.
/// </summary>
public sealed class PerkDoubleSizeMatters : TwoModePerk
{
    /// <summary>The share of damage added to each hit while grown.</summary>
    [Setting("damage", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of size and eye height added while grown.</summary>
    [Setting("scale", Absent = float.NaN)]
    public float scaleMultiplier { get; set; } = 0.5f;

    /// <summary>The share of speed added while grown; negative slows.</summary>
    [Setting("speed", Absent = float.NaN)]
    public float speedMultiplier { get; set; } = -0.5f;

    /// <summary>The share of push added to each hit while grown.</summary>
    [Setting("knockback", Absent = float.NaN)]
    public float knockbackMultiplier { get; set; } = 1;

    /// <summary>Seconds: the least wait of a bot before it grows.</summary>
    [Setting("botvalue_min", Absent = float.NaN)]
    public float botValueMin { get; set; } = 1;

    /// <summary>Seconds: the longest wait of a bot before it grows.</summary>
    [Setting("botvalue_max", Absent = float.NaN)]
    public float botValueMax { get; set; } = 5;

    public MultiplierModifier speedModifier { get; } = new();

    /// <summary>The model's scale and eye height before the first growth; zero until then.</summary>
    public Vector3 defaultScale { get; private set; }
    public float defaultEyeHeight { get; private set; } = 1;

    public override bool ActiveState => false;

    private Routine? aiActivationHandle;
    private bool captured;

    public override void Initialize()
    {
        base.Initialize();
        speedModifier.ModifierValue = speedMultiplier;
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (!InSecondMode)
            return;
        damage += damage * damageMultiplier;
        knockback += knockback * knockbackMultiplier;
    }

    public override bool HooksBotThinking => true;

    public override void OnAIPreAttack(AIAgent agent)
    {
        if (
            InSecondMode
            || aiActivationHandle is { IsRunning: true }
            || OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || agent.Target is null
        )
            return;
        aiActivationHandle = Routine.After(
            Chance.Range(botValueMin, MathF.Max(botValueMin, botValueMax)),
            SwitchMode,
            Object
        );
    }

    // Growing needs the blaster in hand; shrinking does not.
    protected override bool MaySwitch() =>
        OwnerPlayerCharacter.OrNull() is { } owner
        && OwnerWeapon.IsAlive()
        && (InSecondMode || owner.SelectedWeapon == OwnerWeapon);

    protected override void Apply(bool secondMode)
    {
        var owner = OwnerPlayerCharacter!;
        if (owner is BotCharacter && owner.HasAuthority)
            Relay();
        if (secondMode && !captured)
        {
            (captured, defaultEyeHeight) = (true, owner.Controller.eyeHeight);
            defaultScale = owner.GetModelTransform()?.LocalScale ?? Vector3.One;
        }
        var grown = secondMode ? 1 + scaleMultiplier : 1;
        owner.Scale(defaultScale.X * grown);
        owner.ForceEyeHeight(defaultEyeHeight * grown, keepLocked: false);
        Hold(owner, ModifyAttributes.Speed, speedModifier, secondMode);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (death.KilledPlayer != OwnerPlayerCharacter || OwnerPlayerCharacter is not { } owner)
            return;
        aiActivationHandle?.Stop();
        if (!InSecondMode)
            return;
        SwitchMode();
        owner.ForceScale(defaultScale.X, defaultScale.Y, defaultScale.Z);
    }
}
