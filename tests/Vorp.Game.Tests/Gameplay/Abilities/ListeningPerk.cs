using Qel.Characters;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

/// <summary>A perk that writes down, under its label, each hit, respawn and match start that it hears.</summary>
public sealed class ListeningPerk : PassivePerk
{
    public required string Label { get; init; }

    public required List<string> Heard { get; init; }

    /// <summary>A listening perk on the character, owned by it.</summary>
    public static ListeningPerk On(Character owner, string label, List<string> heard, int priority = 0)
    {
        var perk = owner.Object.AddComponent(
            new ListeningPerk
            {
                Label = label,
                Heard = heard,
                Priority = priority,
            }
        );
        perk.OwnerPlayerCharacter = (PlayerCharacter)owner;
        return perk;
    }

    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    ) => Heard.Add($"{Label} hit");

    public override void OnCharacterRespawned(object? character) => Heard.Add($"{Label} respawn");

    public override void OnMatchStart(int payload) => Heard.Add($"{Label} start");
}
