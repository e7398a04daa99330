using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content;

// The themed parts with the views through which windows and widgets drive them.
public static partial class Theme
{
    /// <summary>Gives a label a view; on a container, the view shows and hides the whole and writes to its first label.</summary>
    /// <param name="formatKey">The key of a format whose <c>{0}</c> is the text.</param>
    public static SceneObject AsLabelView(this SceneObject item, out UILabelView view, string? formatKey = null) =>
        item.With(
            new UILabelView { label = item.GetComponentInChildren<Label>(true), localizationFormatPath = formatKey },
            out view
        );

    /// <summary>Gives a button a view; a card or any other plate is made a button first.</summary>
    public static SceneObject AsButtonView(this SceneObject item, out UIButtonView view) =>
        (item.GetComponent<Button>() is null ? item.Clickable(out _) : item).With(new UIButtonView(), out view);

    /// <summary>Makes a label show a count, as "3/10".</summary>
    public static SceneObject AsProgressLabelView(this SceneObject item, out UIProgressLabelView view) =>
        item.AsLabelView(out _).With(new UIProgressLabelView(), out view);

    public static SceneObject DisplayView(out UILabelView view) => Display(out _).AsLabelView(out view);

    public static SceneObject TitleView(out UILabelView view) => Title(out _).AsLabelView(out view);

    public static SceneObject HeadingView(out UILabelView view) => Heading(out _).AsLabelView(out view);

    public static SceneObject BodyView(out UILabelView view) => Body(out _).AsLabelView(out view);

    public static SceneObject CaptionView(out UILabelView view) => Caption(out _).AsLabelView(out view);

    public static SceneObject AmountView(string icon, out UILabelView view) =>
        Amount(icon, out _).AsLabelView(out view);

    /// <summary>
    /// A blaster's level: the upgrade arrow and the number in a small capsule. A bare number in a disc would read as the
    /// key to press.
    /// </summary>
    public static SceneObject LevelView(out UILabelView view) =>
        Pill(Icon(Icons.Upgrade, 28f), CaptionView(out view).Tint(Palette.Cream)).Padding(12f, 4f).Named("Level");

    public static SceneObject ButtonView(string key, out UIButtonView view, string? icon = null) =>
        Button(key, out _, icon).AsButtonView(out view);

    public static SceneObject MainButtonView(string key, out UIButtonView view, string? icon = null) =>
        MainButton(key, out _, icon).AsButtonView(out view);

    public static SceneObject GainButtonView(string key, out UIButtonView view, string? icon = null) =>
        GainButton(key, out _, icon).AsButtonView(out view);

    public static SceneObject DangerButtonView(string key, out UIButtonView view, string? icon = null) =>
        DangerButton(key, out _, icon).AsButtonView(out view);

    public static SceneObject IconButtonView(string icon, out UIButtonView view) =>
        IconButton(icon, out _).AsButtonView(out view);

    public static SceneObject CloseButtonView(out UIButtonView view) => CloseButton(out _).AsButtonView(out view);

    /// <summary>A square that shows, undistorted, the picture that the lists have for an identifier.</summary>
    public static SceneObject SpriteView(out UIAdvancedSpriteView view, float size, params List<SpriteList?> lists) =>
        Icon(null, size).With(new UIAdvancedSpriteView { spriteLists = lists, ignoreProportions = true }, out view);

    /// <summary>A box that shows, undistorted, the texture that the lists have for an identifier.</summary>
    public static SceneObject TextureView(
        out UIAdvancedTextureView view,
        Vector2 size,
        params List<TextureListAsset?> lists
    ) =>
        new SceneObject("Picture")
            .With(new Picture { Size = size, KeepsProportions = true })
            .With(new UIAdvancedTextureView { textureLists = lists, ignoreProportions = true }, out view);

    /// <summary>A purchase's two choices side by side: a plain button that leaves, and the price that pays.</summary>
    public static SceneObject LeaveOrPay(
        string leaveKey,
        out UIButtonView leave,
        out UIUpgradeButtonView pay,
        string payName = "Buy",
        string? leaveIcon = null
    ) =>
        Layout
            .Row(
                ButtonView(leaveKey, out leave, leaveIcon).FillWidth(),
                PriceButton(out pay).Named(payName).FillWidth()
            )
            .FillWidth();

    /// <summary>A mint button with a currency's icon and an amount, a real price, or "Free".</summary>
    public static SceneObject PriceButton(out UIUpgradeButtonView view) =>
        Button(
                Palette.Mint,
                out _,
                Icon(Icons.Coin, 52f).Get(out Sprite icon),
                HeadingView(out var cost).FontSize(36f),
                Heading("NOTICES/FREE").FontSize(36f).Inactive().As(out var free)
            )
            .MinSize(220f, ButtonHeight)
            .Named("Price")
            .With(
                new UIUpgradeButtonView
                {
                    costLabelView = cost,
                    currencySprite = icon,
                    currencySpriteList = SpriteLists.Currencies,
                    freeVisuals = free,
                    canAffordColor = Palette.Cream,
                    cantAffordColor = Palette.Coral,
                },
                out view
            );

    /// <summary>A tab's button, which is lit, and has its page open, while it is activated. It has a lock for when it is locked.</summary>
    public static SceneObject TabView(string key, int index, out UITabButtonView view, Widget? page = null)
    {
        var face = Raised(Palette.Card);
        var padlock = Icon(Icons.Lock, 40f).Inactive();
        var glow = new SceneObject("Chosen").With(Raised(Palette.Ally)).Cover().Inactive();
        var tab = Skinned(new Button(), face, [padlock, Heading(key).FontSize(TypeScale.Body)]);
        face.Object.Add(glow);
        glow.SiblingIndex = 0;
        return tab.MinSize(0f, 72f)
            .FillWidth()
            .Named(key)
            .States(out var states, new ObjectStateVisuals("LOCKED", padlock))
            .With(
                new UITabButtonView
                {
                    index = index,
                    linkedWidgetVisuals = page,
                    activeVisuals = glow,
                    visualStates = states,
                },
                out view
            );
    }

    /// <summary>Names sets of the item's objects, all hidden until their state is activated.</summary>
    public static SceneObject States(
        this SceneObject item,
        out StateObjectWrapper wrapper,
        params List<ObjectStateVisuals> states
    )
    {
        item.With(new StateObjectWrapper { StateVisualsList = states }, out wrapper);
        wrapper.DisableAllVisualStateVisuals();
        return item;
    }

    private static void Localize(Label label, string key)
    {
        if (label.GetComponent<LocalizedLabel>() is { } bound)
            bound.Term = key;
        else
            label.Object.With(new LocalizedLabel { Term = key });
    }
}
