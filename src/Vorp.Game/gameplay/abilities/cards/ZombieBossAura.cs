using Qel.Modifier;

namespace Qel;

/// <summary>
/// The zombie boss's card. Two seconds after it is given it switches itself on for good: the boss grows to twice its
/// size, glows and runs faster, and every zombie of its team within its reach runs faster and has more health while
/// it stays there. It never charges and is never played.
/// </summary>
[PowerCard("ZombieBossAura")]
public sealed class ZombieBossAura : Ultimate
{
    /// <summary>Metres from the boss within which its team is strengthened.</summary>
    public const float Radius = 7.5f;

    /// <summary>Seconds from the card's start to the aura's.</summary>
    public const float ActivationDelay = 2;

    private const float BossScale = 2;

    /// <summary>The zombies strengthened by any aura, so that two auras do not add up.</summary>
    private static readonly HashSet<PlayerCharacter> buffedZombies = [];

    private readonly MultiplierModifier maxHealthMultiplier = new() { ModifyAttributes = ModifyAttributes.MaxHealth };
    private readonly MultiplierModifier speedModifier = new() { ModifyAttributes = ModifyAttributes.Speed };
    private readonly List<PlayerCharacter> teamPlayerCharacters = new(8);
    private readonly List<PlayerCharacter> leaving = new(8);

    /// <summary>The factor by which the aura strengthens: the mode's "buff_modifier".</summary>
    public float buffModifier { get; private set; } = 1.5f;

    public PlayerCharacter? ownerPlayerCharacter { get; private set; }

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        if (MatchManager.Instance?.GetSelectedGameMode() is not { } mode)
        {
            QelLogger.GetLogger(nameof(ZombieBossAura)).Error("No matchmanager!");
            return;
        }
        // The waves' own strength, which their difficulty may have changed from the entry's.
        buffModifier = mode is CoopWaveMode waves
            ? waves.GetBuffModifier()
            : ModeEntries.Find(mode.Definition.Mode)?.BuffModifier ?? 1.5f;
        ownerPlayerCharacter = owner as PlayerCharacter;
        speedModifier.ModifierValue = maxHealthMultiplier.ModifierValue = buffModifier - 1;
        StartRoutine(ActivateAfterDelay());
    }

    protected override void OnActivate()
    {
        if (ownerPlayerCharacter.OrNull() is not { } boss)
            return;
        if (boss.ModelTransform is { } model)
            model.LocalScale *= BossScale;
        if (boss.Model is { } look)
        {
            look.SetPurple();
            look.TweenScaleOnHit = false;
        }
        boss.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        boss.InsertModifier(ModifyAttributes.Speed, speedModifier);
    }

    protected override void OnDeactivate()
    {
        foreach (var zombie in teamPlayerCharacters)
            RemoveBuff(zombie);
        teamPlayerCharacters.Clear();
    }

    // The aura neither charges nor runs out: it follows its boss, and goes with it.
    public override void Simulate(float deltaTime)
    {
        if (ownerPlayerCharacter.OrNull() is not { } boss)
        {
            OnDeactivate();
            Destroy();
            return;
        }
        if (IsActive && !Object.Active)
            Object.Active = true;
        Object.Position = boss.Position;
        if (IsActive)
            FollowReach(boss);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDeactivate();
    }

    private IEnumerator<Wait> ActivateAfterDelay()
    {
        yield return Wait.Seconds(ActivationDelay);
        IsActive = true;
        OnActivate();
    }

    private void FollowReach(PlayerCharacter boss)
    {
        leaving.Clear();
        foreach (var zombie in teamPlayerCharacters)
            if (!InReach(boss, zombie))
                leaving.Add(zombie);
        foreach (var zombie in leaving)
        {
            teamPlayerCharacters.Remove(zombie);
            RemoveBuff(zombie);
        }
        foreach (var character in Character.AllCharacters)
            if (
                character is PlayerCharacter zombie
                && zombie != boss
                && !teamPlayerCharacters.Contains(zombie)
                && InReach(boss, zombie)
                && !buffedZombies.Contains(zombie)
            )
            {
                teamPlayerCharacters.Add(zombie);
                ApplyBuff(zombie);
            }
    }

    private static bool InReach(PlayerCharacter boss, PlayerCharacter zombie) =>
        zombie.IsAlive()
        && !zombie.IsDead
        && zombie.Team == boss.Team
        && Vector3.Distance(zombie.Position, boss.Position) <= Radius;

    private void ApplyBuff(PlayerCharacter zombie)
    {
        zombie.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        zombie.InsertModifier(ModifyAttributes.Speed, speedModifier);
        buffedZombies.Add(zombie);
        if (zombie.IsRemote)
            return;
        // The zombie keeps the damage that it had taken.
        var missing = zombie.MaxHealth - zombie.CurrentHealth;
        zombie.RemoveModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.InsertModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.CurrentHealth = zombie.MaxHealth - missing;
        if (HasLocalAuthority && NetServer.Active)
            zombie.RpcSyncMaxHealth(zombie.MaxHealth);
    }

    private void RemoveBuff(PlayerCharacter zombie)
    {
        buffedZombies.Remove(zombie);
        if (!zombie.IsAlive())
            return;
        zombie.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        if (zombie.IsRemote)
            return;
        // The zombie keeps its share of health.
        var share = zombie.MaxHealth > 0 ? zombie.CurrentHealth / zombie.MaxHealth : 1;
        zombie.RemoveModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.CurrentHealth = share * zombie.MaxHealth;
        if (HasLocalAuthority && NetServer.Active)
            zombie.RpcSyncMaxHealth(zombie.MaxHealth);
    }
}
