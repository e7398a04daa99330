/*
 * Spawns single view components from Theme and Previews templates under the test GUI, feeds them
 * values and reads back what they show. The views come out of the template calls as out
 * parameters, so a test can reach them once Spawn has placed the objects. Rank and statistic views
 * are built by hand around spawned parts, while the icon test spawns nothing and reads atlas
 * pixels. No test leaves fields behind for another.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets.Utility;
using Vorp.Content;
using Vorp.Content.Characters;
using Vorp.Content.Screens;

namespace Vorp.Game.Tests;

public sealed class ModelViewTests : GuiTest
{
    [Fact]
    public void A_blaster_preview_is_centred_and_keeps_its_skin_for_the_next_model()
    {
        Theme.BlasterModel(out var view).Spawn(Gui.Object);
        var skin = new Material();
        // The skin is set before any model is loaded, so the view has to keep it and give that
        // same Material instance to each model that follows.
        view.ApplyWeaponMaterial(skin);
        foreach (var type in (string[])["WEAPON_YARRIX", "WEAPON_MIVROT"])
        {
            view.LoadWeaponModelWithWeaponType(type);
            RunFor(0.1f);
            var renderer = view.GetComponentInChildren<Renderer>()!;
            Assert.Same(skin, renderer.SharedMaterial);
            Assert.InRange(view.Object.ToLocalPoint(renderer.Bounds.Center).Length(), 0f, 0.01f);
        }
        // An empty type must throw without giving up the model already loaded, which is still
        // there a tenth of a second later.
        Assert.Throws<ArgumentException>(() => view.LoadWeaponModelWithWeaponType(""));
        RunFor(0.1f);
        Assert.True(view.WeaponLoaded);
    }

    [Fact]
    public void Every_icon_painted_from_a_model_shows_something_within_a_clear_edge()
    {
        foreach (var atlas in (Atlas[])[ItemIcons.Blasters, ItemIcons.Costumes])
        foreach (var name in atlas.Names)
        {
            var texture = atlas.Find(name)!.Texture;
            // Only fully opaque pixels count, and the cast to float keeps the division from
            // rounding down to zero.
            Assert.InRange(texture.Pixels.Count(pixel => pixel.A == 255) / (float)texture.Pixels.Length, 0.05f, 0.9f);
            Assert.Equal(0, texture[0, 0].A);
        }
    }

    [Theory]
    [InlineData(2, 5, 0.4f, "DEFAULT")]
    [InlineData(30, 0, 1f, "MAX")]
    public void A_rank_without_a_target_is_the_highest(int current, int target, float filled, string state)
    {
        Theme.BarView(out var bar).States(out var states).Spawn(Gui.Object);
        // With 2 of 5 the bar stands at 2 / 5 = 0.4. A target of 0 means there is no further rank,
        // so the bar is full instead of dividing by zero.
        new UIWeaponRankView { progressBarView = bar, visualStateWrapper = states }.SetWeaponProgress(current, target);
        Assert.Equal((filled, state), (bar.Value, states.CurrentState));
    }

    [Theory]
    [InlineData(0.25f, "+0.25")]
    [InlineData(0f, null)]
    public void A_statistic_shows_only_an_upgrade_that_adds_something(float upgrade, string? shown)
    {
        Layout.Row(Theme.Body(out var value), Theme.Body(out var gain)).Spawn(Gui.Object);
        var line = new UIWeaponStatisticView
        {
            label = value,
            upgradeLabel = gain,
            upgradeVisuals = [gain.Object],
        };
        new UIWeaponStatisticsView { fireRateStatisticView = line }.SetFireRate(2.5f, upgrade);
        // The gain text is read only while its object is active, so null here means hidden,
        // whatever text the label still carries.
        Assert.Equal(("2.50", shown), (value.Text, gain.Object.Active ? gain.Text : null));
    }

    [Fact]
    public void The_colour_picker_reports_only_colours_that_it_has()
    {
        Previews.ColorPicker(out var picker).Spawn(Gui.Object);
        picker.Initialize(Gui);
        picker.Initialize("BOY_01");
        List<string> picked = [];
        picker.OnColorSelected += entry => picked.Add(entry.id);
        // "Tartan" and index 99 match no entry and must raise no event. The click on the second
        // swatch adds Skin02, so the list proves both the order and the silence between.
        picker.SelectItem("Skin03");
        picker.SelectItem("Tartan");
        picker.SelectItem(99);
        Pointers.Click(picker.colorItemGrid.Object.Children[1]);
        Assert.Equal(["Skin03", "Skin02"], picked);
    }

    [Fact]
    public void A_swatch_shows_its_tone_on_the_costume_s_own_skin()
    {
        Previews.ColorPicker(out var picker).Spawn(Gui.Object);
        picker.Initialize(Gui);
        picker.Initialize("BOY_01");
        var skin = Costumes.ById["BOY_01"].Skin;
        var tones = CharacterPack.Skins.GetColorGroup("BOY_01")!.Colors;
        var shown = picker.colorItemGrid.Object.Children.Select(swatch =>
            swatch.Require<WidgetColorSelectionItem>().colorSprite.Color
        );
        Assert.Equal(tones.Select(tone => tone.color * skin), shown);
        // Without this, a skin and tones that were all white would pass the comparison above and
        // prove nothing about the tint.
        Assert.NotEqual(Color.White, shown.First());
    }
}
