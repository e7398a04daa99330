namespace Qel.Weapons;

/// <summary>
/// Hands a perk the hits of the characters that it called up, a double or zombies: the damage chain gives a hit to the
/// perks of the one who dealt it, and those characters carry no copy of the perk that changes their hits. It tells the
/// perk of every fall and of the match's end too, by which it judges what became of them.
/// </summary>
/// <param name="isSummoned">Whether that character is one of the perk's.</param>
public sealed class SummonedHits(
    PassivePowerPerk perk,
    Func<PlayerCharacter, bool> isSummoned,
    Action<CharacterDeath> onCharacterDeath,
    Action onMatchEndedOnServer
) : IDamageCallback
{
    private ProjectileNetworkSystem? listened;

    public int Priority
    {
        get => perk.Priority;
        set { }
    }

    public void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController target
    )
    {
        if (damager is not null && damager != perk.OwnerPlayerCharacter && isSummoned(damager))
            perk.OnDamageCallBack(ref damage, ref knockback, damager, target);
    }

    /// <summary>
    /// Listens to the falls and the match's end, once however often it is called, and joins the server's damage chain;
    /// the characters are made on the server, and only its chain deals damage.
    /// </summary>
    public void Listen()
    {
        GameEvents.CharacterDied.Unsubscribe(onCharacterDeath);
        GameEvents.CharacterDied.Subscribe(onCharacterDeath);
        GameEvents.MatchEndingOnServer.Unsubscribe(onMatchEndedOnServer);
        GameEvents.MatchEndingOnServer.Subscribe(onMatchEndedOnServer);
        if (!NetServer.Active)
            return;
        listened = QelNetworkSimulator.Instance.OrNull()?.GetSubSystem<ProjectileNetworkSystem>();
        listened?.AddDamageCallback(this);
    }

    public void Stop()
    {
        listened.OrNull()?.RemoveDamageCallback(this);
        listened = null;
        GameEvents.CharacterDied.Unsubscribe(onCharacterDeath);
        GameEvents.MatchEndingOnServer.Unsubscribe(onMatchEndedOnServer);
    }
}
