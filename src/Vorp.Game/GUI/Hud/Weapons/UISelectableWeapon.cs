/*
 * Binds a button to one weapon and gives it its look: preview model, outline, arrow, lift,
 * availability and count. Initialize registers the button, starts loading the preview and stores
 * the weapon; PreviewLoaded later places the loaded template under the root. Select checks that
 * the button may be chosen, takes over from the current button of the same Type and ends in
 * OnSelect, while the old button goes through OnDeselect. The record of the current selection is
 * static, so the buttons share it.
 */
using System.Globalization;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.Toolkit;
using Qel.Weapons;

namespace Qel;

/// <summary>A button for one carried blaster, with a small preview in its skin; selecting it marks it.</summary>
public sealed partial class UISelectableWeapon : Component
{
    /// <summary>Seconds the arrow and the lift take.</summary>
    private const float LookSeconds = 0.1f;

    /// <summary>Canvas units the selected button rises.</summary>
    private const float Lift = 15f;

    /// <summary>
    /// Compared with a squared distance, so a single channel may be off by just under 1e-5.
    /// </summary>
    private const float SameColour = 1e-10f;

    /// <summary>Where the preview sprite of a skin is looked up.</summary>
    private const string PreviewPosition = "HERO_MANAGEMENT";

    public enum WeaponType
    {
        Weapon = 0,
        Consumable = 1,
    }

    /// <summary>One way of presenting a button.</summary>
    public sealed class UISelectable
    {
        public required SceneObject gameObject { get; init; }
        public required Sprite outlineSprite { get; init; }
        public required Label amountLabel { get; init; }
        public SceneObject? meshRootObject { get; init; }
        public float meshScale { get; init; } = 2f;
        public WidgetToolkit.ScaleType scaleType { get; init; } = WidgetToolkit.ScaleType.YAxis;

        public Color OutlineColor
        {
            get => outlineSprite.Color;
            set => outlineSprite.Color = value;
        }

        public string AmountText
        {
            get => amountLabel.Text;
            set => amountLabel.Text = value;
        }

        public SceneObject? MeshPreviewRoot => meshRootObject;
    }

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(UISelectableWeapon));

    public Color _selectedColor { get; init; } = Color.White;
    public Color _unselectedColor { get; init; } = Color.White;
    public Color _availableColor { get; init; } = Color.White;
    public Color _unavailableColor { get; init; } = Color.White;

    public required Element _content { get; init; }
    public required Element arrow { get; init; }
    public required UISelectable _weaponSelectable { get; init; }
    public UISelectable? _consumableSelectable { get; init; }

    private ProfileManager? profileManager;

    // A button that is not yet bound shows the blaster presentation.
    private UISelectable? _selectableInUse;
    private Weapon? _weapon;
    private Character? _ownerCharacter;
    /// <summary>
    /// Starts below zero so that a first Amount of 0 counts as a change and reaches the label.
    /// </summary>
    private int _amount = -1;

    public WeaponType Type { get; private set; }

    private UISelectable _selectable => _selectableInUse ??= _weaponSelectable;

    public Weapon? BoundWeapon => _weapon;

    /// <summary>
    /// The tint itself is the stored state: reading compares the content's colour with
    /// _availableColor. The two colours must therefore differ, and tinting _content elsewhere would
    /// change the answer.
    /// </summary>
    public bool Available
    {
        get => Near(_content.Color, _availableColor);
        set => _content.Color = value ? _availableColor : _unavailableColor;
    }

    public bool HasInfiniteAmmo => Type == WeaponType.Consumable;

    public int Amount
    {
        get => Type == WeaponType.Consumable ? int.MaxValue : _amount;
        set
        {
            if (Type == WeaponType.Consumable)
            {
                if (value > 0)
                    _selectable.AmountText = "∞";
                else
                    (_amount, _selectable.AmountText) = (value, Decimal(value));
            }
            else if (value != _amount)
                (_amount, _selectable.AmountText) = (value, Decimal(value));
        }
    }

    /// <summary>
    /// Binds once. A call on a bound button, or with a weapon that lacks an owner or stats, is
    /// logged and changes nothing.
    /// </summary>
    public void Initialize(Weapon? weapon)
    {
        if (_weapon is not null || weapon is null || weapon.Owner is null || weapon.stats is null)
        {
            Logger.Error("Weapon is invalid");
            return;
        }
        var inventory = Game.FindModule<InventoryManager>();
        profileManager = Game.FindModule<ProfileManager>();
        _weaponSelectable.gameObject.Active = false;
        _consumableSelectable?.gameObject.Active = false;
        (_selectableInUse, Type) = (_weaponSelectable, WeaponType.Weapon);
        var skin = inventory?.PlayerInventory?.GetCurrentSkinName(weapon.stats.DatabaseType);
        var path = PreviewPath(skin);
        // Needs Type, set just above. A button without a preview is still listed, but its _weapon
        // stays null, so Select ignores it.
        Register(this);
        if (string.IsNullOrEmpty(path))
        {
            _selectable.meshRootObject?.Active = false;
            Logger.Error("No weapon selection preview available");
            return;
        }
        _selectable.meshRootObject?.Active = true;
        AssetCatalog.Load<Template>(path).Completed += PreviewLoaded;
        _selectable.gameObject.Active = true;
        _weapon = weapon;
        _ownerCharacter = Character.ObjectToCharacter(weapon.Owner);
        // Gives the starting look only; no selection is recorded or cleared.
        OnDeselect();
    }

    /// <summary>The skin's own preview, else the one named after its base type and menu model.</summary>
    public static string? PreviewPath(string? skin) =>
        string.IsNullOrEmpty(skin) || ItemConfig.GetItemConfig(skin) is not { } config
            ? null
            : config.GetUISprite(PreviewPosition, "MenuWeapons/" + config.BaseType + "/" + config.MenuPrefabName);

    /// <summary>
    /// Does nothing if the button is already selected, unbound or unavailable, or if its owner is
    /// missing or in SCOPE or DEAD mode.
    /// </summary>
    public void Select()
    {
        var current = _CurrentlySelected.GetValueOrDefault(Type);
        if (
            current == this
            || _weapon is null
            || !Available
            || _ownerCharacter is null
            || _ownerCharacter.CurrentMode is MODE.SCOPE or MODE.DEAD
        )
            return;
        // The old button is put down and the new one recorded before OnSelect raises OnSelected,
        // so listeners that look up the current selection already get this button.
        current?.OnDeselect();
        _CurrentlySelected[Type] = this;
        OnSelect();
    }

    /// <summary>
    /// Changes the look alone: the registry still holds a selected button as selected.
    /// </summary>
    public void Deselect() => OnDeselect();

    public void OnShoot(Weapon weapon)
    {
        if (Type != WeaponType.Consumable)
            return;
        Amount = int.MaxValue - 1;
        Available = true;
    }

    public void OnConsumed(InventoryItem item)
    {
        if (Type == WeaponType.Consumable)
            Amount = item.GetAmount();
    }

    protected override void OnDestroy() => Unregister(this);

    private void PreviewLoaded(AssetHandle<Template> handle)
    {
        // The load may finish after the button has been destroyed.
        if (!this.IsAlive())
            return;
        if (handle.Result is { } template)
            InstantiatePreview(template);
        else
            Logger.Error("No weapon selection preview available");
    }

    private void InstantiatePreview(Template template)
    {
        if (_selectable.meshRootObject is not { } root)
            return;
        var preview = template.Instantiate(root);
        var clip = preview.GetComponent<RendererClipArea>() ?? preview.AddComponent(new RendererClipArea());
        clip.Reset();
        clip.ParentMask?.Refresh();
        if (preview.GetComponentInChildren<Renderer>() is { } renderer)
        {
            // Measured before scaling, as the shift below works from the unscaled height.
            var top = renderer.Bounds.Max.Y;
            var panel = clip.ParentMask?.Panel;
            // Laid out now, so that the scaling below works with the panel's current size.
            panel?.LayOutNow();
            var factor = WidgetToolkit.ScaleRendererToRect(
                renderer,
                panel,
                _selectable.scaleType,
                _selectable.meshScale
            );
            preview.LocalScale = new Vector3(factor);
            // Lowers the preview so that its scaled top sits where its origin was. For a template
            // at scale 1 with origin 10, top 13 and factor 2, the top would reach 10 + 2 * 3 = 16;
            // moving down by 6 brings it to 10.
            preview.Position -= new Vector3(0, factor * (top - preview.Position.Y), 0);
        }
        preview.SetLayerRecursively(Object.Layer);
    }

    private void OnSelect()
    {
        OnSelected?.Invoke(this);
        _selectable.OutlineColor = _selectedColor;
        arrow.Object.Active = true;
        if (arrow.Alpha < 1)
            AlphaTween.Begin(arrow.Object, LookSeconds, 1f);
        PositionTween.Begin(_content.Object, LookSeconds, new Vector3(0, Lift, 0));
    }

    private void OnDeselect()
    {
        _selectable.OutlineColor = _unselectedColor;
        // An active arrow fades and is switched off only when the fade ends. An inactive one is
        // set straight to 0, so that the next selection fades it in from nothing.
        if (arrow.Object.Active)
            AlphaTween.Begin(arrow.Object, LookSeconds, 0f).Finished = () => arrow.Object.Active = false;
        else
            arrow.Alpha = 0;
        PositionTween.Begin(_content.Object, LookSeconds, Vector3.Zero);
    }

    /// <summary>
    /// Squares are summed over all four channels, alpha included, without a root. One channel off
    /// by 0.001 gives 1e-6, far above the limit, so the colours differ.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B) + (a.A - b.A) * (a.A - b.A)
        < SameColour;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
