namespace Qel.Weapons;

/// <summary>
/// The perks of one character, in the order of the damage chain. Its character tells them of its own respawns and of
/// the start of the match, once each, and the server hands them only the hits that their character deals or takes.
/// </summary>
public sealed class PerkRoster
{
    private readonly List<PassivePerk> perks = [];

    // Hits run through this copy, which a perk that joins or leaves during one replaces rather than changes.
    private PassivePerk[] inOrder = [];

    /// <summary>Lowest <see cref="IDamageCallback.Priority"/> first; perks of equal priority in the order they joined.</summary>
    public IReadOnlyList<PassivePerk> InOrder => inOrder;

    public void Join(PassivePerk perk)
    {
        if (perks.Contains(perk))
            return;
        var at = perks.FindLastIndex(other => other.Priority <= perk.Priority) + 1;
        perks.Insert(at, perk);
        inOrder = [.. perks];
    }

    public void Leave(PassivePerk perk)
    {
        if (perks.Remove(perk))
            inOrder = [.. perks];
    }

    /// <summary>As the character comes back to battle after a death.</summary>
    public void Respawned(Character character)
    {
        foreach (var perk in inOrder)
            perk.OnCharacterRespawned(character);
    }

    /// <summary>As the match starts; a perk hears of it once, however often the peer raises it.</summary>
    public void MatchStarted(int payload)
    {
        foreach (var perk in inOrder)
            perk.HearMatchStart(payload);
    }
}
