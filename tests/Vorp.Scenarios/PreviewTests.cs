/*
 * Checks the screen previews that ScreenPreviews.All lists and PreviewStage opens without a
 * window. A test makes its own stage, picks a preview by its screen, fixture or text length, opens
 * it and inspects the components under the returned root. Opening a preview can change state
 * outside that root, such as the localized texts and the line-up of the running match, and closing
 * the stage puts these back. The previews are ordered, with the menus ahead of the battle, and the
 * stage refuses to go back from a battle to the start of the list.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Dev.Previews;

namespace Vorp.Scenarios;

/// <summary>The previews of the screens: the list that checks go through, the long texts, and a filled screen.</summary>
public sealed class PreviewTests
{
    [Theory]
    [InlineData("OK")]
    [InlineData("Battle!")]
    [InlineData("Entry: {0}")]
    [InlineData("[b]Gems[/b] for {0} and {1}")]
    [InlineData("Vorp could not reach its server. Check your connection, then press OK to try again.")]
    public void A_long_text_keeps_the_whole_english_one_and_is_four_tenths_longer(string english)
    {
        var stretched = LongTexts.Stretch(english);
        Assert.StartsWith(english, stretched);
        // The constant 4 leaves room for very short texts: "OK" may grow to 2 × 2 + 4 = 8
        // characters, where doubling alone would allow 4.
        Assert.InRange(stretched.Length, MathF.Ceiling(english.Length * LongTexts.Factor), english.Length * 2 + 4);
        // The added tail may hold no placeholder of its own, since a formatted text such as
        // "Entry: {0}" must still take the same arguments.
        Assert.DoesNotContain('{', stretched[english.Length..]);
    }

    [Fact]
    public void Every_screen_has_a_preview_at_every_size_in_both_lengths()
    {
        using var stage = new PreviewStage(window: false);
        var previews = ScreenPreviews.All.ToList();

        // Compared as sets, so a screen with several fixtures counts once, and both a screen
        // without a preview and a preview of an unlisted screen fail.
        Assert.Equal(ScreenPreviews.Screens().ToHashSet(), previews.Select(preview => preview.Screen).ToHashSet());
        // The factor 2 stands for the normal and the long text of each fixture at each size.
        Assert.Equal(ScreenPreviews.Fixtures.Count * ScreenPreviews.Sizes.Count * 2, previews.Count);
        Assert.Equal(previews.Count, previews.Select(preview => preview.Name).Distinct().Count());
    }

    [Fact]
    public void The_party_preview_opens_headless_with_the_made_up_friends_and_long_texts()
    {
        using var stage = new PreviewStage(window: false);
        var preview = ScreenPreviews.All.First(preview =>
            preview is { Screen: nameof(GUIWindowTeamup), LongText: true, Size.Width: 2560 }
        );
        // Read before the preview opens, because the long texts change what the same key returns
        // until the stage closes.
        var english = LocManager.GetLocalizedKey("TEAMUP/TITLE");

        var root = stage.Open(preview);

        var window = root.Require<GUIWindowTeamup>();
        var online = stage.Account.Friends.Where(friend => friend.isOnline).Select(friend => friend.playerName);
        var rows = window.friendTeamUpList.GetComponentsInChildren<GUIWidgetFriendTeamUpListItem>();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Contains(row.Data.playerName, online));
        var labels = root.GetComponentsInChildren<Label>().Select(label => label.Text).ToList();
        // The stretched title begins with the whole English one, so the prefix finds the label and
        // the length proves that it was stretched.
        Assert.Contains(labels, text => text.StartsWith(english) && text.Length >= english.Length * LongTexts.Factor);
        Assert.Equal((2560, 1080), (Qel.Engine.Graphics.Screen.Width, Qel.Engine.Graphics.Screen.Height));

        stage.Close();
        // The long texts must not outlast the preview, or later lookups in this process would get
        // them too.
        Assert.Equal(english, LocManager.GetLocalizedKey("TEAMUP/TITLE"));
    }

    [Fact]
    public void The_store_preview_is_filled_with_at_least_forty_things_on_sale()
    {
        using var stage = new PreviewStage(window: false);
        var root = stage.Open(
            ScreenPreviews.All.First(preview =>
                preview is { Fixture.Title: nameof(Qel.Store.GUIWindowStore), LongText: false }
            )
        );

        // Inactive tiles are left out, so an entry counts only if it and all its parents are
        // active.
        int Shown<T>()
            where T : Component => root.GetComponentsInChildren<T>().Count(tile => tile.Object.ActiveInHierarchy);
        var onSale =
            Shown<Qel.Store.StoreItemWidget>()
            + Shown<Qel.Store.WidgetDailyDeal>()
            + Shown<Qel.Store.WidgetStoreOfferBase>()
            + Shown<WidgetStoreSkinOffer>()
            + Shown<Qel.Store.BlasterSkins.WidgetStoreBlasterSkinOffer>();
        Assert.InRange(onSale, 40, 200);
    }

    [Fact]
    public void The_start_holds_its_countdown_and_shows_another_modes_line_up_from_the_match_in_place_of_its_own()
    {
        using var stage = new PreviewStage(window: false);
        var starts = ScreenPreviews.All.Where(preview => preview.Fixture.Place == PreviewPlace.Start).ToList();
        var siege = starts.First(preview => preview.Screen == nameof(GUIWidgetSiegeStartPlayers));

        var root = stage.Open(siege);

        // The match's own line-up, which the siege one replaces while its preview is open.
        var own = PreviewStage.InMatch(nameof(GUIWidgetGemGrabStartPlayers));
        Assert.False(own.Active);
        var fighters = Qel.Characters.Character.AllCharacters.Select(character => character.Object.Name).ToHashSet();
        var names = root.GetComponentsInChildren<GUIWidgetGameStartPlayerInfo>()
            .Select(card => card.playerName.Text ?? "")
            .Where(name => name != "")
            .ToList();
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.Contains(name, fighters));
        // Far longer than the countdown would last on its own.
        foreach (var preview in starts.Take(24))
            stage.Open(preview);
        // Up to 24 previews were opened one after another without a close between them, and the
        // match still waits at its start.
        Assert.False(Qel.Match.MatchManager.Instance!.IsMatchStarted);

        stage.Close();
        Assert.True(own.Active);
    }

    [Fact]
    public void The_hud_previews_follow_the_menus_in_a_hosted_match_and_the_stage_does_not_go_back()
    {
        using var stage = new PreviewStage(window: false);
        var previews = ScreenPreviews.All.ToList();
        var firstInBattle = previews.FindIndex(preview => preview.Fixture.Place == PreviewPlace.Battle);
        // FindIndex gives -1 when nothing matches, so this demands both that a battle preview
        // exists and that something comes before it.
        Assert.True(firstInBattle > 0);
        Assert.All(previews[firstInBattle..], preview => Assert.NotEqual(PreviewPlace.Menu, preview.Fixture.Place));

        var feed = stage
            .Open(previews.First(preview => preview.Screen == nameof(GUIWidgetKillfeed)))
            .Require<GUIWidgetKillfeed>();

        // The preview fills the feed to its limit, which shows the widget at its tallest.
        Assert.Equal(GUIWidgetKillfeed.MaxAmountOfEntries, feed.Entries.Count());
        // The first preview lies before the battle ones, so a caller must open previews in the
        // order of the list.
        Assert.Throws<InvalidOperationException>(() => stage.Open(previews[0]));
    }

    [Fact]
    public void A_free_for_all_status_opens_in_a_free_for_all_with_its_lives_and_the_fighters_left()
    {
        using var stage = new PreviewStage(window: false);
        var status = stage
            .Open(ScreenPreviews.All.First(preview => preview.Screen == nameof(GUIWidgetMatchStatusFFA)))
            .Require<GUIWidgetMatchStatusFFA>();

        Assert.Contains(status.lives, life => life.Active);
        // At least one fighter must be left out of ten: "7/10" passes, "0/10" and "07/10" do not.
        Assert.Matches(@"^[1-9]\d*/10$", status.playersLeft.Text);
        Assert.IsType<FreeForAll>(MatchManager.Instance!.GetSelectedGameMode());
    }
}
