/*
 * Follows a chest from its opening to the finds laid out in its scene, and tests the parts that
 * show them: the words on a find, its growth, the counter and the sparks that fill it. No
 * GachaManager runs here, so Reply raises GachaOpened by hand and each test decides when the
 * contents arrive. Opening brings a reward sequence to its chest widget, and RunFor or Step then
 * moves the animations on. The tests of single parts build their own small scene objects instead.
 */
using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.UI.Purchase;
using Vorp.Protocol;
using Vorp.UI;

namespace Vorp.Game.Tests;

public sealed class ChestSceneTests : GuiTest
{
    /// <summary>
    /// Loads the shipped config, then hands over a small item list whose names and rarities the
    /// tests rely on. NOTHING_KNOWN is left out of it on purpose, to stand for a find without a
    /// config.
    /// </summary>
    public ChestSceneTests()
    {
        Qel.Tests.ShippedConfig.Load();
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse(
                """
                {"items":[
                  {"type":"SOFT_CURRENCY","main_category":"CURRENCY","name":"Coins"},
                  {"type":"BOX","main_category":"CHESTS"},
                  {"type":"CARD","main_category":"POWER_CARDS","rarity_info":"RARE","name":"Zap"},
                  {"type":"BADGE","main_category":"INSIGNIA","rarity_info":"EPIC","name":"Badge"},
                  {"type":"WEAPON_BRISVANE","main_category":"WEAPONS","rarity_info":"EPIC","name":"Popper"}]}
                """
            )
        );
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chests_finds_are_laid_once_it_has_burst_and_its_contents_have_come_in_either_order(bool replyFirst)
    {
        var opening = Opening();
        if (replyFirst)
            Reply(("SOFT_CURRENCY", 30), ("CARD", 1), ("WEAPON_BRISVANE", 1), ("NOTHING_KNOWN", 2));
        RunFor(0.5f);
        // Half a second is too short for the burst, so nothing is laid even when the reply has
        // already come.
        Assert.Equal(0, Laid(opening));
        if (!replyFirst)
        {
            RunFor(1f);
            // Now the chest has had 1.5 seconds, and only the contents are awaited.
            Assert.Equal(0, Laid(opening));
            Reply(("SOFT_CURRENCY", 30), ("CARD", 1), ("WEAPON_BRISVANE", 1), ("NOTHING_KNOWN", 2));
        }
        // With the reply in first, the rest of the burst must still play; with the burst over, the
        // finds are laid almost at once.
        RunFor(replyFirst ? 1f : 0.1f);

        var scene = opening.Object.Require<ChestSceneInfoHolder>();
        // Four contents came in, but NOTHING_KNOWN has no config and gets no place.
        Assert.Equal(3, scene.spawnHolders.Count);
        Assert.Equal(3, opening.Object.Require<ChestLootInfoLayout>().GetLootInfoCount());
        // The new blaster stands where the chest stood; the rest go in the row.
        Assert.Single(scene.specialSpawnHolder!.Children);
        Assert.Equal(2, scene.containersParent!.Children.Count);
        // A count is written only above one piece, so 30 coins read "Coins x30" and a single card
        // just "Zap".
        Assert.Equal(
            ["Coins x30", "Zap", "Popper"],
            opening.Object.Require<ChestLootInfoLayout>().lootInfoUIs!.Select(info => info.itemName!.Text)
        );
        Assert.All(scene.spawnHolders, spot => Assert.True(spot.rarityParticleObject.IsAlive()));

        // Each find's spark lands on the tally, which ends on the number of finds.
        RunFor(1.5f);
        var tally = opening.lootTally!;
        Assert.Equal("3 / 3", tally._label!.Text);
    }

    /// <summary>
    /// A null kind means that the case makes no claim about the type label. The badge is EPIC in
    /// the config and still shows no rarity.
    /// </summary>
    [Theory]
    [InlineData("CARD", 3, "Zap x3", "Rare", "Power card")]
    [InlineData("BADGE", 1, "Badge", "", null)]
    public void A_finds_words_give_its_pieces_its_rarity_and_its_kind(
        string type,
        int pieces,
        string name,
        string rarity,
        string? kind
    )
    {
        var config = ItemConfig.GetItemConfig(type)!;
        var ui = new LootInfoUI
        {
            itemName = Text(),
            itemRarity = Text(),
            itemType = Text(),
        };
        ui.SetupInfoUI(config, config.Name, config.MainCategory, config.GetRarityString(), pieces, Color.White);
        Assert.Equal((name, rarity), (ui.itemName!.Text, ui.itemRarity!.Text));
        if (kind is not null)
            Assert.Equal(kind, ui.itemType!.Text);
    }

    [Theory]
    [InlineData("rare", false, "Rare")]
    [InlineData("rare", true, "Rare")]
    [InlineData("starlit", false, "Starlit")]
    [InlineData("starlit", true, "STARLIT")]
    public void A_rarity_without_a_word_reads_as_written_in_capitals_for_a_consumable(
        string rarity,
        bool consumable,
        string shown
    ) => Assert.Equal(shown, LootInfoUI.RarityWord(rarity, consumable));

    [Fact]
    public void A_find_grows_a_step_a_frame_to_its_size_and_by_a_smaller_step_at_each_later_showing()
    {
        var find = Show(new SceneObject("Find").With(new Qel.Engine.UI.Element()).With(new LootItem()));
        Assert.Equal(0.01f, find.LocalScale.X, 4);
        // At 0.01 a frame the full size of 0.2 takes about 20 frames, so 25 are enough. The range
        // checked below leaves room for one step too many, since adding floats may fall just short
        // of 0.2.
        Step(25);
        var grown = find.LocalScale.X;
        Assert.InRange(grown, 0.2f, 0.2101f);
        Step(5);
        Assert.Equal(grown, find.LocalScale.X);

        find.Active = false;
        find.Active = true;
        Step();
        // The second showing starts from 0.002, a fifth of the first step.
        Assert.Equal(0.002f, find.LocalScale.X, 4);
    }

    [Fact]
    public void A_point_target_fills_in_even_steps_and_its_last_hit_lands_exactly_on_the_new_value()
    {
        var t = new PointParticleTarget { _label = new TextOnly() };
        // Going from 0 to 10 in three hits gives whole steps of 3, so the third hit jumps from 6
        // to 10 to make up the remainder. The fourth hit checks that the counter stays there.
        t.Initialize(0, 10, 20, 3);
        List<string?> seen = [];
        for (var i = 0; i < 4; i++)
        {
            t.DoHit();
            seen.Add(t._label!.Text);
        }
        Assert.Equal(["3 / 20", "6 / 20", "10 / 20", "10 / 20"], seen);

        // Without particles the counter shows the new value at once.
        t.Initialize(4, 9, 9, 0);
        Assert.Equal("9 / 9", t._label.Text);
    }

    [Fact]
    public void Sparks_fly_to_the_end_point_and_hit_their_target_once_each()
    {
        var end = new SceneObject("End").With(new Qel.Engine.UI.Element());
        var tally = new PointParticleTarget { _label = new TextOnly() };
        // The row gives the start and the end different places, so the sparks have a distance to
        // fly.
        var root = Show(
            Qel.Engine.UI.Layout.Row(new SceneObject("From").With(new Qel.Engine.UI.Element()), end.With(tally))
        );
        var from = root.Children[0];
        var controller = new PointParticleController
        {
            _particlePrefab = new Template(
                "Spark",
                () =>
                    new SceneObject("Spark")
                        .With(new Qel.Engine.UI.Element { Floating = true })
                        .With(new PointParticle { _destroyWhenDone = true })
            ),
            _endPointTransform = end,
        };
        from.Add(new SceneObject("Controller").With(new Qel.Engine.UI.Element()).With(controller));
        Step(2);
        // The target is set and given its count before Play. Four sparks for a rise of 4 make each
        // hit worth one, so a lost spark would show in the tally.
        controller.Target = tally;
        tally.Initialize(0, 4, 4, 4);

        controller.Play(4);
        RunFor(0.5f);
        // After half a second at least one spark must still be on its way.
        Assert.NotEqual("4 / 4", tally._label!.Text);
        RunFor(3f);
        Assert.Equal("4 / 4", tally._label.Text);
    }

    /// <summary>
    /// Opens a sequence with a single BOX and raises Escape, which moves on from the chest's reward
    /// widget to its opening. The missing GachaManager is logged on the way and has to be forgiven.
    /// </summary>
    private WidgetRewardSequenceChestOpening Opening()
    {
        var window = Gui.OpenRewardSequence(
            RewardSequenceRewardsToDisplay.Of(new JsonArray(new JsonObject { ["type"] = "BOX", ["amount"] = 1 }))
        )!;
        Step(2);
        Logged.Forgive("couldn't find a GachaManager");
        GameEvents.EscapePressed.Raise();
        Step(2);
        return Assert.IsType<WidgetRewardSequenceChestOpening>(window.Current);
    }

    private static int Laid(WidgetRewardSequenceChestOpening opening) =>
        opening.Object.Require<ChestLootInfoLayout>().GetLootInfoCount();

    /// <summary>
    /// Plays the part of the backend's answer to the opened chest.
    /// </summary>
    private static void Reply(params (string Type, int Amount)[] contents) =>
        GameEvents.GachaOpened.Raise(
            Answer<ItemCount[]>.Of([.. contents.Select(item => new ItemCount(item.Type, item.Amount))])
        );

    private static TextOnly Text()
    {
        new SceneObject("Text").With(new TextOnly(), out var view);
        return view;
    }

    /// <summary>A label view that only keeps its text.</summary>
    private sealed class TextOnly : LabelView;
}
