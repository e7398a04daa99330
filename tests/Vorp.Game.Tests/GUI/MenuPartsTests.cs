/*
 * Exercises separate parts of the menu outside the full screens: the matchmaking countdown, a
 * weapon entry's figures, a settings slider, the opening sequence of panels, a team member's card
 * and a costume's perk text. Each test spawns or builds the part with bare labels and pictures,
 * sets its fields by hand and compares what it wrote there. Some also set static state first, such
 * as item configuration, localization terms or the tween duration, which the part reads later, so
 * that setup has to come before the call under test.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Testing;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class MenuPartsTests : EngineTest
{
    // The whole seconds left are split into minutes and seconds, so 59.5 s reads as a minute and never as "00:60".
    [Theory]
    [InlineData(0.5f, "01:00")]
    [InlineData(54.8f, "00:06")]
    [InlineData(59.5f, "00:01")]
    [InlineData(75f, "00:00")]
    public void The_search_countdown_counts_the_second_that_has_begun(float elapsed, string text)
    {
        var timer = Spawn(new Label());
        Spawn(new GUIOverlaySearchingForMatch { timerText = timer });

        // The countdown runs from 60 s and rounds what is left up: 54.8 s leaves 5.2, shown as 6.
        // At 75 s it has run out and stays at zero instead of going negative.
        RunFor(elapsed);

        Assert.Equal(text, timer.Text);
    }

    /// <summary>
    /// Power is the bullet damage times a thousand without its fraction: 0.0125 gives 12.5 and
    /// reads 12, and 0.25 gives 250. A figure missing from the level reads 0.
    /// </summary>
    [Theory]
    [InlineData("""{"clipsize":6,"bulletdamage":0.0125,"spread":3,"bulletrange":40}""", 6, 12, 3, 40)]
    [InlineData("""{"bulletdamage":0.25}""", 0, 250, 0, 0)]
    [InlineData("{}", 0, 0, 0, 0)]
    public void A_list_entry_reads_its_figures_from_the_level(
        string stats,
        int magazine,
        int power,
        int accuracy,
        int range
    )
    {
        var item = Spawn(new UiItem());

        var given = JsonNode.Parse(stats);
        item.SetLevelStats(given);

        // The item keeps the very node it was given, not a copy.
        Assert.Same(given, item._levelStats);
        Assert.Equal((magazine, power, accuracy, range), (item.magazine, item.power, item.accuracy, item.range));
    }

    // The value is scaled and given the decimals asked for; none means no separator at all.
    [Theory]
    [InlineData(0.25f, 100f, 0, "%", "25%")]
    [InlineData(0.5f, 1f, 2, "", "0.50")]
    public void A_setting_slider_writes_its_value_into_its_label(
        float value,
        float multiplier,
        int decimals,
        string suffix,
        string text
    )
    {
        var track = Layout.Blank(400, 40);
        track.With(new Slider { Track = track.Require<Element>() }, out var slider).Spawn();
        var label = Spawn(new Label());
        var setting = Spawn(
            new SliderSetting
            {
                _settingSlider = slider,
                _sliderValueLabel = label,
                _sliderValueMultiplier = multiplier,
                _sliderValueDecimal = decimals,
                _sliderValueSuffix = suffix,
            }
        );
        Step();

        // Assigning the value is what writes the label: 0.25 times 100 with no decimals and "%"
        // gives "25%", and 0.5 times 1 with two decimals gives "0.50".
        setting.Value = value;

        Assert.Equal(text, label.Text);
    }

    // The first child of the root is not a panel; a second controller in the scene removes itself and shows nothing.
    [Fact]
    public void The_menu_shows_its_panels_once_before_it_appears()
    {
        // The duration is static and holds for every tween. At 0.5 s, each RunFor(0.6f) below
        // outlasts one tween but not two.
        TweenController.tweenDuration = 0.5f;
        var root = new SceneObject("Root").Spawn();
        var first = new SceneObject("First").Spawn(root);
        var panel = new SceneObject("Panel").Spawn(root);
        // Starts hidden so that the test can tell the controller's showing it from its having been
        // visible already.
        panel.Active = false;
        var menu = new SceneObject("Menu").Spawn();
        menu.Active = false;
        var cam = Spawn(new Camera());
        var spare = Spawn(new Camera());
        Spawn(
            new MenuController
            {
                mainMenu = menu,
                uiRoot = root,
                cam = cam,
            }
        );
        // Shares the menu and the root with the first but has its own camera, which shows whether
        // the spare controller touched anything before it went.
        var second = Spawn(
            new MenuController
            {
                mainMenu = menu,
                uiRoot = root,
                cam = spare,
            }
        );
        Step();

        Assert.True(second.Object.IsDestroyed);
        // The first controller turns its camera off while the panels show; the second must not
        // have done so to its own.
        Assert.True(spare.Enabled);
        Assert.Equal((false, true, true, false), (cam.Enabled, first.Active, panel.Active, menu.Active));
        // One tween on, the panel is still up and the menu still hidden; only after the second
        // stretch does the panel go and the menu appear with its camera on.
        RunFor(0.6f);
        Assert.Equal((false, true, false), (cam.Enabled, panel.Active, menu.Active));
        RunFor(0.6f);
        Assert.Equal((true, true, false, true), (cam.Enabled, first.Active, panel.Active, menu.Active));
    }

    [Fact]
    public void A_matchmaking_member_shows_the_matchmakers_data_and_a_cleared_one_shows_nobody()
    {
        // The card looks up HERO in the item configuration: its name gives the label "Hero" and
        // its premium flag chooses the premium background.
        ItemConfig.HandleConfigResponse(
            JsonText.Parse("""{"items":[{"type":"HERO","name":"Hero","premium":true,"main_category":"COSTUME"}]}""")
        );
        var (member, character, rank) = (Spawn(new Label()), Spawn(new Label()), Spawn(new Label()));
        var (ready, unready) = (Spawn(new Label()).Object, Spawn(new Label()).Object);
        var (portrait, back, rankSprite) = (Spawn(new Picture()), Spawn(new Picture()), Spawn(new Sprite()));
        var (standIn, plain, premium) = (new Texture(1, 1), new Texture(1, 1), new Texture(1, 1));
        var view = Spawn(
            new MatchmakingTeamMemberView
            {
                _readyView = ready,
                _unreadyView = unready,
                _memberNameLabel = member,
                _characterNameLabel = character,
                _characterRankLabel = rank,
                _characterRankSprite = rankSprite,
                _characterSprite = portrait,
                _characterBackgroundSprite = back,
                _defaultTexture = standIn,
                _backgroundTexture = plain,
                _premiumBackgroundTexture = premium,
            }
        );
        // Joins the id, the three labels, the rank sprite's name and the two ready states with
        // bars, so that one comparison covers the card and an empty label shows as nothing between
        // two bars.
        string Shown() =>
            $"{view.TeamMemberId}|{member.Text}|{character.Text}|{rank.Text}|{rankSprite.SpriteName}|{ready.Active}|{unready.Active}";

        view.SetMemberData(
            JsonNode
                .Parse("""{"mms.playerID": "p7", "mms.playerName": "Ann", "mms.matchCharacterSelection": "HERO"}""")!
                .AsObject()
        );
        // The data carries no rank, so the rank label stays empty while the sprite falls to
        // bronze.
        Assert.Equal("p7|Ann|Hero||HeroRank_Bronze|True|False", Shown());
        Assert.Same(premium, back.Texture);

        // A character without configuration is told and changes nothing.
        view.ChangeCharacter("NO_SUCH_COSTUME");
        ExpectError("Failed to set visuals for NO_SUCH_COSTUME");
        // An empty character is not looked up as a costume either: the card stays as it was.
        view.ChangeCharacter("");
        Assert.Equal("p7|Ann|Hero||HeroRank_Bronze|True|False", Shown());

        view.Clear();
        // Clearing empties the names and the rank sprite, writes rank 0 and turns the ready mark
        // back to unready.
        Assert.Equal("|||0||False|True", Shown());
        // The portrait returns to the default texture, and the premium background gives way to the
        // plain one.
        Assert.Equal((standIn, plain), (portrait.Texture, back.Texture));
    }

    // Each label shows its own costume's text: one whose key has none is left empty, not with the last costume's.
    [Fact]
    public void A_costume_perk_clears_a_label_that_its_next_costume_has_no_text_for()
    {
        Qel.Tests.ShippedConfig.Load();
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse(
                """
                {"items":[
                  {"type":"SWIFT","main_category":"COSTUME","passive_description":"SWIFT","passive_field_value":0.25},
                  {"type":"TOUGH","main_category":"COSTUME","passive_description":"TOUGH","passive_field_value":0.5}]}
                """
            )
        );
        (Localization.Terms["PASSIVE_POWERS/SWIFT"], Localization.Terms["PASSIVE_POWERS/SWIFT_DESC"]) = (
            "Swift {0}",
            "Faster by {0}%"
        );
        // TOUGH gets only its _DESC term; the missing PASSIVE_POWERS/TOUGH is what must leave the
        // short label empty.
        Localization.Terms["PASSIVE_POWERS/TOUGH_DESC"] = "Tougher by {0}%";
        Theme.Body(out var shortLabel).AsLabelView(out var shortView).Spawn();
        Theme.Body(out var longLabel).AsLabelView(out var longView).Spawn();
        // One perk object serves both costumes, since only then could the first one's text linger.
        var perk = new GUIWidgetCostumePerk
        {
            perkDescription = longView,
            perkShortDesc = shortView,
            visualParent = Layout.Blank(10, 10).Spawn(),
        };

        // The field value is written as a percentage: 0.25 fills {0} with 25.
        perk.SetCostume("SWIFT");
        Assert.Equal(("Swift 25", "Faster by 25%", true), (shortLabel.Text, longLabel.Text, perk.visualParent.Active));
        perk.SetCostume("TOUGH");
        Assert.Equal(("", "Tougher by 50%", true), (shortLabel.Text, longLabel.Text, perk.visualParent.Active));
    }
}
