/*
 * Builds the rewards page as one scene tree and binds its parts to the widget that fills them in.
 * The helpers each make a card, a well or a blaster's row and hand back the view inside it through
 * an out parameter. Create lays the objects out and then copies those views into the widget's
 * fields, so a part that is laid out but not passed on stays as built. The root starts inactive
 * with zeros for its amounts, and the caller gets both the root and the widget to show and fill.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Characters;
using Vorp.Content.Screens.Ads;
using Vorp.Content.Sounds;
using static Vorp.Content.Screens.Results.ResultParts;

namespace Vorp.Content.Screens.Results;

/// <summary>The page with what a match paid, the player's figures in it and the blasters' trophies.</summary>
public static class RewardsPage
{
    /// <summary>
    /// Shared by the four reward cards in one row and the four statistics in the next, so a card or
    /// well gets at most a quarter of it, 255 units, before gaps and padding.
    /// </summary>
    private const float PanelWidth = 1020f;
    /// <summary>
    /// Rows built up front for the blasters' trophies; the widget gets a list of exactly this
    /// length.
    /// </summary>
    private const int Blasters = 3;

    /// <summary>
    /// Returns the root and, through page, the widget that is attached to it. The parts are built
    /// first because the widget's initialiser reads the views that their out parameters set.
    /// </summary>
    public static SceneObject Create(out GUIWidgetMatchEndBattlepassProgress page)
    {
        // The three headings share this column, and the root's states below name one heading each,
        // so the outcome chooses which is seen. The figure belongs to no state and stands under
        // whichever heading is shown.
        var hero = Layout
            .Column(
                Theme.Display("RESULTS/VICTORY").Tint(Palette.Sunflower).As(out var victory),
                Theme.Display("RESULTS/DEFEAT").Tint(Palette.Coral).As(out var defeat),
                Theme.Display("RESULTS/DRAW").Tint(Palette.Sky).As(out var draw),
                Podium(out var figure, Palette.Ally, 700f, turn: -18f)
            )
            .Gap(0f)
            .Width(680f);
        // Kept in a variable because it is used twice: as a child of the coin card, and as the
        // object that the card's LOCKED state shows.
        var limit = Theme
            .Pill(Theme.Icon(Icons.Lock, 32f), Theme.Caption("RESULTS/DAILY_LIMIT").Lines(1))
            .Dock(Pivot.Top, 0f, 20f);
        // The number given to each reward is its place from the left and sets its delays, so a
        // card put in between needs the ones after it renumbered.
        var earnings = Layout
            .Row(
                Reward(Icons.Trophy, "RESULTS/TROPHIES", 0, out var trophies),
                Reward(Icons.Coin, "RESULTS/COINS", 1, out var coins)
                    .Add(limit)
                    .States(out var coinStates, new ObjectStateVisuals("LOCKED", limit)),
                Reward(Icons.Star, "RESULTS/EXPERIENCE", 2, out var experience),
                Reward(Icons.Bolt, "RESULTS/PASS_TOKENS", 3, out var tokens)
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .Sounding(InterfaceSounds.Collect);
        // These are plain totals, so they count without the sign that the gains above carry, and
        // they take no place number because they do not pop in one after another.
        var statistics = Layout
            .Row(
                Statistic(Icons.Target, "RESULTS/TAGS", out var tags),
                Statistic(Icons.Dart, "RESULTS/DAMAGE", out var damage),
                Statistic(Icons.Heart, "RESULTS/HEALED", out var healed),
                Statistic(Icons.Shield, "RESULTS/TAGGED", out var tagged)
            )
            .Gap(Spacing.Small)
            .FillWidth();
        // The call yields two things: the object, for the layout and the widget's exitButton, and
        // the button inside it, whose click is wired at the end.
        var exit = Theme.MainButton("RESULTS/MENU", out var menu, Icons.Home);
        // Beside its count, not docked in a corner as a panel's close button is: it stops the countdown beside it. On a
        // line of its own under the buttons, since in their row it left the video button's label too little room.
        var countdown = Layout
            .Row(
                Theme.Pill(Theme.Heading(out var countdownText).Lines(1)),
                Theme.IconButton(Icons.Close, out var cancel, Palette.Coral, 72f)
            )
            .Gap(Spacing.Tiny)
            .Inactive();
        // The same ordinary button as "Again" on the first page: mint is for gains, and the menu is the main way on.
        var again = Theme.Button("RESULTS/PLAY_AGAIN", out var queue, Icons.Refresh);
        // The spacers take the free width of their rows and so push the buttons and the video
        // offers to the right edge, in line with the countdown between them.
        var details = Layout
            .Column(
                Theme.Panel(earnings, statistics, BlasterTrophies(out var blasters)).Gap(Spacing.Small).FillWidth(),
                Layout.Row(Layout.Spacer(), again, exit).FillWidth(),
                // The count into the next match has a line of its own, as have the video offers: beside the buttons
                // their words had no room.
                countdown.Place(Pivot.Right),
                Layout
                    .Row(
                        Layout.Spacer(),
                        AdScreens.CrateAd(out var advert),
                        AdScreens.DoubleRewards(out var doubleCoins)
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .Gap(Spacing.Medium)
            .Width(PanelWidth);
        // Confetti is a child of the page but is named only by the VICTORY state, so a defeat or a
        // draw leaves it out. A new outcome needs both a heading in the hero column and a state
        // here.
        var root = Page(
                "Rewards",
                Confetti().As(out var confetti),
                Layout.Row(hero, details.SlideIn(500f, 0f)).Gap(Spacing.Small)
            )
            .Inactive()
            .States(out var states, new("VICTORY", victory, confetti), new("DEFEAT", defeat), new("DRAW", draw));
        // The countdown is passed as its whole row, so hiding that object hides the cancel button
        // with it. The object for playing again goes into the list of what is disabled during the
        // first-time flow, while the exit button stays outside that list.
        page = new GUIWidgetMatchEndBattlepassProgress
        {
            characterModelView = figure,
            colorListAsset = CharacterPack.Skins,
            nextBattleParent = countdown,
            nextBattleText = countdownText,
            exitButton = exit,
            stateWrapper = states,
            battlepassProgress = tokens,
            experienceProgress = experience,
            softCurrencyReward = coins,
            trophyReward = trophies,
            softCurrencyRewardStateWrapper = coinStates,
            matchEndCrateAdWidget = advert,
            doubleBattleRewards = doubleCoins,
            tags = tags,
            damage = damage,
            healed = healed,
            tagged = tagged,
            blasterTrophies = blasters,
            disabledObjectsDuringFtue = [again],
        };
        // These come after the widget is made because the handlers are its own methods. The cross
        // beside the countdown runs the same method as the menu button, so a change to BackToMenu
        // reaches both.
        menu.Clicked += page.BackToMenu;
        cancel.Clicked += page.BackToMenu;
        queue.Clicked += page.StartMatchMaking;
        return root.With(page);
    }

    /// <summary>
    /// One gain as a card. Its order staggers two things: the pop-in by 0.08 and the start of the
    /// count by 0.15 after a base of 0.3. The first card uses 0 and 0.3, and the fourth, with order
    /// 3, uses 0.24 and 0.75, so a number starts to run after its card has begun to appear.
    /// </summary>
    private static SceneObject Reward(string icon, string key, int order, out UIBattlePassProgressView view) =>
        Theme
            .Card(
                Theme.ItemPicture(out var picture, 112f, icon),
                Theme.Title(out var amount).Literal("0").Counting(Signed, 0.3f + order * 0.15f),
                Theme.Caption(out var source).Says(key).Lines(1)
            )
            .Gap(0f)
            .Padding(Spacing.Small)
            .FillWidth()
            .Named(key)
            .PopIn(order * 0.08f)
            .Shows(amount, source, picture, out view);

    /// <summary>
    /// One figure of the match, in the same kind of view as a reward, so the widget fills both in
    /// the same way. The key serves as the caption's text and as the object's name.
    /// </summary>
    private static SceneObject Statistic(string icon, string key, out UIBattlePassProgressView view) =>
        Theme
            .Well(
                Layout
                    .Row(
                        Theme.ItemPicture(out var picture, 48f, icon),
                        Theme.Heading(out var amount).Literal("0").Counting()
                    )
                    .Gap(Spacing.Tiny),
                Theme.Caption(out var source).Says(key).Lines(1)
            )
            .Gap(0f)
            .FillWidth()
            .Named(key)
            .Shows(amount, source, picture, out view);

    /// <summary>The view of a count that the page fills in: its amount, what it was for, and its picture.</summary>
    private static SceneObject Shows(
        this SceneObject item,
        Label amount,
        Label source,
        UIAdvancedSpriteView picture,
        out UIBattlePassProgressView view
    ) =>
        item.With(
            new UIBattlePassProgressView
            {
                amountLabel = amount,
                sourceLabel = source,
                iconSpriteView = picture,
            },
            out view
        );

    /// <summary>
    /// The block starts inactive, and its own widget, handed back through page, holds the rows. The
    /// outer widget gets that inner one, not the rows.
    /// </summary>
    private static SceneObject BlasterTrophies(out GUIWidgetGemGrabEndBlasterExperience page)
    {
        // Made into a list at once because the rows are read twice, for the layout and for the
        // widget. A lazy query would run BlasterSlot again on the second read, and the widget
        // would then fill rows that are not on the page.
        List<GUIWidgetBlasterExperienceSlot> slots = [.. Enumerable.Range(0, Blasters).Select(_ => BlasterSlot())];
        return Layout
            .Column(slots.Select(slot => slot.Object))
            .Gap(Spacing.Tiny)
            .FillWidth()
            .Named("BlasterTrophies")
            .Inactive()
            .With(new GUIWidgetGemGrabEndBlasterExperience { blasterExperienceSlots = slots }, out page);
    }

    /// <summary>
    /// Returns the component and not the scene object, since the widget needs the slot; the layout
    /// reaches the row through the slot's Object.
    /// </summary>
    private static GUIWidgetBlasterExperienceSlot BlasterSlot()
    {
        // Hidden at first and handed to the slot as its rank-up effect. It is docked to the corner
        // of the badge's stack, so it takes no room of its own in the row.
        var flash = Theme
            .Icon(Icons.Upgrade, 52f)
            .Dock(Pivot.TopRight, 18f, 14f)
            .PopIn()
            .Sounding(InterfaceSounds.Coins)
            .Inactive();
        // The number is laid over the badge, and the rank view that ties the two together sits on
        // their stack.
        var rank = Layout
            .Stack(
                Theme.SpriteView(out var badge, 84f, SpriteLists.BlasterRanks),
                Theme.HeadingView(out var number).FontSize(TypeScale.Body),
                flash
            )
            .With(new UIWeaponRankView { labelView = number, spriteView = badge }, out var rankView);
        var bar = Theme.AnimatedBarView(out var animated, Palette.Sunflower, 40f).FillWidth();
        // The gain's pill has a fixed width, so the bar, which fills what is left, keeps its
        // length while the number counts up. The total is docked in the middle of the bar and
        // needs no column.
        var row = Theme
            .ListRow(
                Theme.BlasterIcon(out var picture, 88f),
                rank,
                bar.Add(Theme.HeadingView(out var total).FontSize(TypeScale.Caption).Dock(Pivot.Center)),
                Theme.Pill(Theme.Icon(Icons.Trophy, 48f), Theme.HeadingView(out var gain).Counting(Signed)).Width(180f)
            )
            .Padding(new Insets(Spacing.Medium, 4f, Spacing.Medium, 10f));
        // The slot takes both the animated view and the plain bar inside it, so the bar's helper
        // has to have linked the two before this point. AddComponent gives back the component
        // itself, where With would give the object.
        return row.AddComponent(
            new GUIWidgetBlasterExperienceSlot
            {
                xpAmountLabel = gain,
                rankView = rankView,
                totalXpLabel = total,
                progressBar = animated.progress.progress!,
                weaponSpriteView = picture,
                animatedProgressView = animated,
                weaponRankFlashEffect = flash,
                fillDelay = 0.6f,
            }
        );
    }
}
