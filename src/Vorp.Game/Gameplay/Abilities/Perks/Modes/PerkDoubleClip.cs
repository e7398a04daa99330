using Qel.AI;

namespace Qel.Weapons;

/// <summary>
/// Two clips for its blaster: the first hits harder; the second fires other darts, faster and wider. Bots take the
/// second beyond a share of their firing range.
/// </summary>
public sealed class PerkDoubleClip : TwoModePerk
{
    /// <summary>The darts of the first clip; empty for the blaster's own. Set by code, not by a tree.</summary>
    public string dartName1 { get; set; } = "";

    /// <summary>The darts of the second clip; empty for the blaster's own.</summary>
    public string dartName2 { get; set; } = "";

    /// <summary>The share of damage added to each hit of the first clip.</summary>
    [Setting("damage", Absent = 0.5f)]
    public float damageMultiplier { get; set; } = 0.5f;

    /// <summary>The share of spread added in the second clip.</summary>
    [Setting("accuracy", Absent = 0.5f)]
    public float accuracyMultiplier { get; set; } = 0.5f;

    /// <summary>The share of dart speed added in the second clip.</summary>
    [Setting("speed", Absent = 0.5f)]
    public float velocityMultiplier { get; set; } = 0.5f;

    public MultiplierModifier accuracyModifier { get; } = new();
    public MultiplierModifier velocityModifier { get; } = new();

    public override bool ActiveState => active;

    protected override bool ShowsSwitches => true;

    public override void Initialize()
    {
        base.Initialize();
        accuracyModifier.ModifierValue = accuracyMultiplier;
        velocityModifier.ModifierValue = velocityMultiplier;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        if (!InSecondMode)
            damage += damage * damageMultiplier;
    }

    // The squared distance is held to half the firing range itself, so bots take the second clip early.
    public override bool HooksBotThinking => true;

    public override void OnAIPreAttack(AIAgent agent) =>
        SwitchForTargetDistance(agent, squared => squared > agent.FiringRange.FinalValue * 0.5f);

    protected override void Apply(bool secondMode)
    {
        if (OwnerWeapon is not Gun gun)
            return;
        UseDart(secondMode ? dartName2 : dartName1);
        Hold(gun.GunStats, ModifyAttributes.Dispersion, accuracyModifier, secondMode);
        Hold(gun.AmmoStats, ModifyAttributes.ProjectileVelocity, velocityModifier, secondMode);
    }
}
