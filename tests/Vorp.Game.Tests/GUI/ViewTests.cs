/*
 * Exercises small interface parts without a login or backend: label and sprite views, reward
 * chips, state switches, fades, the card flip, Roman numerals and text lookup. Each test spawns
 * only the element it needs, sets a value or starts a tween, and reads the result from the scene
 * object. The tween tests move time on with RunFor, so their checks depend on the durations given.
 * Localization is set through static members, which the label and language tests write before they
 * read.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inbox;
using Qel.Toolkit;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class ViewTests : EngineTest
{
    /// <summary>
    /// One picture is twice as wide as high and the other the reverse, so each side of a box gets
    /// to be the limit.
    /// </summary>
    private static readonly Atlas Shapes = new Atlas("Shapes")
        .Add("wide", Image(200, 100))
        .Add("tall", Image(100, 200));

    /// <summary>
    /// An empty text stays empty and does not become "Level ", and an unknown format key leaves the
    /// text bare. The view itself returns the raw text in every case.
    /// </summary>
    [Theory]
    [InlineData("KNOWN", "7", "Level 7")]
    [InlineData("KNOWN", "", "")]
    [InlineData("UNKNOWN", "7", "7")]
    public void A_label_view_shows_its_text_through_its_format(string formatKey, string text, string shown)
    {
        Localization.Terms["KNOWN"] = "Level {0}";
        Theme.Body(out var label).AsLabelView(out var view, formatKey).Spawn();
        view.Text = text;
        Assert.Equal((shown, text), (label.Text, view.Text));
    }

    /// <summary>
    /// Blaster points show the picture of their weapon. A single item hides its amount unless the
    /// flag is set, and an empty line is hidden. With no item, the picture and amount set
    /// beforehand stay untouched.
    /// </summary>
    [Theory]
    [InlineData("POINTS_BLASTER", 1, true, "", "WEAPON_BLASTER", "1", true, false)]
    [InlineData("SOFT_CURRENCY", 1, false, "daily", "SOFT_CURRENCY", "1", false, true)]
    [InlineData("SOFT_CURRENCY", 5, false, "", "SOFT_CURRENCY", "5", true, false)]
    [InlineData(null, 0, true, "daily", "before", "before", true, true)]
    public void A_reward_item_shows_its_picture_its_amount_and_its_line(
        string? type,
        int amount,
        bool displayAmountIfSingle,
        string info,
        string sprite,
        string shownAmount,
        bool amountShown,
        bool infoShown
    )
    {
        Theme.RewardChip(out var item).Spawn();
        item.displayAmountIfSingle = displayAmountIfSingle;
        (item.itemSpriteView!.SpriteIdentifier, item.itemAmountLabelView!.Text) = ("before", "before");
        item.Initialize(type is null ? null : new ItemData(type, amount), info);
        Assert.Equal(
            (sprite, shownAmount, amountShown, infoShown, info),
            (
                item.itemSpriteView.SpriteIdentifier,
                item.itemAmountLabelView.Text,
                item.itemAmountLabelView.Object.Active,
                item.optionalInfoLabel!.Object.Active,
                item.optionalInfoLabel.Text
            )
        );
    }

    /// <summary>
    /// The smaller of the two ratios sets the scale: 200 by 100 in a 100 by 100 box gives 0.5 and
    /// so 100 by 50, and 100 by 200 in 300 by 100 also gives 0.5 and so 50 by 100. The size before
    /// plays no part, except that an unknown picture leaves it at 10 by 20.
    /// </summary>
    [Theory]
    [InlineData("wide", 40, 100, 100, 100, 50)]
    [InlineData("wide", 10, 100, 100, 100, 50)]
    [InlineData("tall", 40, 300, 100, 50, 100)]
    [InlineData("tall", 10, 300, 100, 50, 100)]
    [InlineData("absent", 10, 300, 100, 10, 20)]
    public void A_sprite_view_fits_its_picture_into_its_box(
        string id,
        int before,
        int boxX,
        int boxY,
        int width,
        int height
    )
    {
        var sprite = Spawn(new Sprite { Size = new(before, 20) });
        // The leading null shows that an empty slot in the lists is passed over.
        var view = sprite.Object.AddComponent(
            new UIAdvancedSpriteView { spriteLists = [null, SpriteList.Of(Shapes)], maxSize = new(boxX, boxY) }
        );
        Assert.Equal(id != "absent", view.TrySetSpriteIdentifier(id));
        Assert.Equal(new Vector2(width, height), sprite.Size);
    }

    [Fact]
    public void Changing_state_hides_only_the_previous_state_and_keeps_what_both_share()
    {
        SceneObject a = new(),
            shared = new(),
            b = new();
        new SceneObject().States(out var states, new("A", a, shared), new("B", shared, b));
        states.ActivateState("A");
        states.ActivateState("B");
        // Activating the current state again must not hide its own objects.
        states.ActivateState("B");
        Assert.Equal((false, true, true), (a.Active, shared.Active, b.Active));
        // An unknown name matches no state, so the objects of the previous one are hidden and
        // nothing is shown instead.
        states.ActivateState("unknown");
        Assert.False(shared.Active || b.Active);
    }

    [Fact]
    public void Fades_have_tweens_of_their_own_and_clear_them_away()
    {
        var element = Spawn(new Element());
        // The element is already fully visible, so there is nothing to fade and no tween is made.
        Assert.Null(WidgetToolkit.FadeIn(element, 0.2f));
        WidgetToolkit.FadeIn(element, 0.1f, startFromBeginning: true);
        var leaving = WidgetToolkit.FadeOut(element, 0.2f, delay: 0.3f);
        RunFor(0.28f);
        // At 0.28 the fade-in of 0.1 has ended and removed its tween, while the fade-out still
        // waits for its delay of 0.3, so it is the only one left.
        Assert.Same(leaving, element.Object.GetComponents<AlphaTween>().Single());
        RunFor(0.3f);
        // By 0.58 the fade-out, due to end at 0.3 + 0.2 = 0.5, has hidden the element and removed
        // itself.
        Assert.Equal((false, 0f, null), (element.Object.Active, element.Alpha, element.GetComponent<AlphaTween>()));
    }

    [Fact]
    public void A_toggled_card_turns_over_to_its_back_through_an_edge_and_the_next_toggle_turns_it_back()
    {
        var (front, back) = (new SceneObject("Front"), new SceneObject("Back"));
        var card = new SceneObject("Card").Add(front, back);
        var flip = card.AddComponent(
            new FlipTween
            {
                Front = front,
                Back = back,
                Duration = 0.4f,
                Enabled = false,
            }
        );
        var flips = card.AddComponent(new TweenListTriggerer { tweenList = [flip] });
        card.Spawn();
        // Brings the card to its front side first, so that the next toggle is sure to turn it to
        // the back.
        flips.PlayTweensReverse();
        Step(2);
        Assert.Equal((true, false, 1f), (front.Active, back.Active, card.LocalScale.X));

        flips.ToggleAllTweensInList();
        RunFor(0.2f);
        // Halfway through the 0.4 the card is almost edge-on, so its width is close to zero.
        Assert.InRange(card.LocalScale.X, 0.01f, 0.3f);
        // That makes 0.5 in all, past the end of the turn, so the card must be back at full width.
        RunFor(0.3f);
        Assert.Equal((false, true), (front.Active, back.Active));
        Assert.Equal(1f, card.LocalScale.X, 0.001f);

        flips.ToggleAllTweensInList();
        RunFor(0.5f);
        Assert.Equal((true, false), (front.Active, back.Active));
    }

    /// <summary>
    /// 1994 is built as M, CM, XC, IV, which covers the subtractive pairs; zero has no numeral and
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1994, "MCMXCIV")]
    [InlineData(3999, "MMMCMXCIX")]
    public void Numbers_become_roman(int number, string numeral) => Assert.Equal(numeral, number.ToRoman());

    /// <summary>
    /// The comma inside the quotes belongs to the text, the quote marks are dropped, doubled ones
    /// included, and the third field is ignored. An empty second field counts as missing, so the
    /// lookup gives null.
    /// </summary>
    [Theory]
    [InlineData("k,\"a, \"\"b\"\"\",c", "a, b")]
    [InlineData("k,", null)]
    [InlineData("k", null)]
    public void A_table_line_keeps_quoted_commas_and_needs_two_fields(string line, string? text)
    {
        var service = new CSVLocalizationService();
        service.LoadCSV([line]);
        Assert.Equal(text, service.Get("k"));
    }

    [Fact]
    public void An_unknown_language_or_unfit_format_falls_back()
    {
        Localization.Language = "Martian";
        Assert.True(Localization.HasLanguage("English (Canada)"));
        // Two values fit the format and give "5 EUR". With only one the format cannot be filled,
        // so the key comes back with its category in front.
        Assert.Equal("5 EUR", LocManager.GetFormattedLocalization("X_ISO", 5, "EUR"));
        Assert.Equal("STRING_FORMATTING/X_ISO", LocManager.GetFormattedLocalization("X_ISO", 5));
    }

    /// <summary>
    /// Only the size matters to these tests; the loader returns null, so a test that needs the
    /// actual picture cannot use this.
    /// </summary>
    private static SpriteImage Image(int width, int height) => new(new Vector2(width, height), () => null!);
}
