/*
 * Checks the numbers a character fights with: how modifiers change them, how they cross the
 * network, and how a configured level sets them. The stats are built directly, without a match or
 * a scene. The table of kinds lets a test name its modifiers in text, and each lookup builds a new
 * one.
 */
using System.Text.Json.Nodes;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Modifier;

namespace Qel.Tests.Characters;

public sealed class CharacterStatsTests
{
    private static readonly Dictionary<string, Func<FloatModifier>> kinds = new()
    {
        ["add20"] = () => new AddModifier { ModifierValue = 20 },
        ["tenth"] = () => new MultiplierModifier { ModifierValue = 0.1f },
        ["set50"] = () => new SetterModifier { ModifierValue = 50 },
        ["plus5"] = () => new AddToValueModifier { ModifierValue = 5 },
    };

    /// <summary>
    /// The order matters: 20 on the base of 100 and then a tenth of that base give 130, while the
    /// tenth followed by the 20 gives 120. The base itself stays at 100 throughout.
    /// </summary>
    [Theory]
    [InlineData("add20 tenth", 130)]
    [InlineData("tenth add20", 120)]
    [InlineData("set50 plus5", 55)]
    public void Modifiers_run_in_the_order_of_their_insertion(string chain, float expected)
    {
        var stats = new CharacterStats { MaxHealth = 100 };
        foreach (var kind in chain.Split(' '))
            stats.InsertModifier(ModifyAttributes.MaxHealth, kinds[kind]());
        Assert.Equal((expected, 100), (stats.MaxHealth, stats.BaseMaxHealth));
    }

    [Fact]
    public void A_removal_takes_out_one_insertion_and_a_peer_reads_the_result_as_its_base()
    {
        var (stats, plus) = (new CharacterStats { MaxMoveSpeed = 4 }, kinds["plus5"]());
        stats.InsertModifier(ModifyAttributes.Speed, plus);
        stats.InsertModifier(ModifyAttributes.Speed, plus);
        stats.InsertModifier(ModifyAttributes.Damage, plus);
        // The same modifier is in the list twice and only one insertion may go, which leaves 4 + 5
        // = 9.
        stats.RemoveModifier(ModifyAttributes.Speed, plus);

        var (writer, peer) = (new WireWriter(), new CharacterStats());
        stats.OnSerialize(writer, initial: false);
        // The peer has no modifiers of its own, so the 9 it reads must already be the finished
        // value. The zeros show that the Damage modifier does not leak into other stats.
        peer.OnDeserialize(new WireReader(writer.Written), initial: false);
        Assert.Equal((9, 0, 0), (peer.MaxMoveSpeed, peer.MaxHealth, peer.MaxShield));
    }

    [Fact]
    public void Configured_multipliers_scale_only_their_part()
    {
        var stats = new CharacterStats(new CharacterItemLevel(0, 0, 720, DamageMultiplier: new(Head: 1.5f)), null);
        // The head's 1.5 turns 40 into 60; the torso has no multiplier set, and healing must not
        // borrow the one for damage.
        Assert.Equal(60, stats.DamageForPart(40, DamagePart.Head));
        Assert.Equal(40, stats.DamageForPart(40, DamagePart.Torso));
        Assert.Equal(40, stats.HealingForPart(40, DamagePart.Head));
    }

    [Fact]
    public void A_level_that_leaves_out_armour_and_turning_has_none_of_either()
    {
        // The level gives nothing but its index, and it must still count as valid.
        var item = JsonNode.Parse("""{ "type": "FIGHTER", "level_info": [{ "level_index": 0 }] }""")!;
        var stats = new CharacterStats(CharacterItemLevel.ReadAll(item, "characters.json")[0], null);
        Assert.Equal((0, 0, true), (stats.MaxShield, stats.MaxRotationSpeed, stats.IsValid));
    }
}
