using Qel.Engine.Storage;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// An on-screen control that the player may move and resize. The stored layout comes before the configured one, and
/// that before the template's. Locations are canvas units from the middle.
/// </summary>
public sealed class UICustomizableItem : Component, IDragHandler
{
    private const string _Key = "BATTLE_HUD_DEFAULT_SETTINGS_";
    private const string VersionKey = _Key + "_VERSION";

    /// <summary>A desktop does not say; this is what its scaling of 100 % stands for.</summary>
    private const float Dpi = 96;

    private static readonly List<UICustomizableItem> _AllCustomizableItems = [];

    public bool _draggable { get; init; }
    public ComponentType _componentType { get; init; }

    /// <summary>Shown while layouts can be edited.</summary>
    public Element? _uiTexture { get; init; }

    /// <summary>What is moved and resized; by default the item's own element.</summary>
    public Element Container
    {
        get => field ??= Object.Require<Element>();
        init;
    }

    private Vector2 _defaultLocation;
    private Vector2 _defaultSize;

    static UICustomizableItem() => EngineLoop.OnReset(_AllCustomizableItems.Clear);

    /// <summary>The names are part of stored keys and of the configuration.</summary>
    public enum ComponentType
    {
        None,
        Aim,
        Consumable,
        Ultimate,
        Reload,
        Fire,
        Joystick,
        Weapons,
        Healthbar,
        ScopedFire,
        Build,
    }

    public Vector2 Location
    {
        get => Root.ToLocalPoint(Container.Object.Position).XY();
        set
        {
            Container.Object.Position = Root.ToWorldPoint(new Vector3(value, 0));
            Container.Object.LocalPosition = Container.Object.LocalPosition.WithZ(0);
        }
    }

    /// <summary>1 is the template's size.</summary>
    public float Scale
    {
        get;
        set
        {
            if (Scalar.Approximately(value, field))
                return;
            field = value;
            Container.Size = new Vector2(MathF.Ceiling(_defaultSize.X * value), MathF.Ceiling(_defaultSize.Y * value));
        }
    }

    private SceneObject Root => Container.Canvas!.Object;

    public static UICustomizableItem? Get(ComponentType type) =>
        _AllCustomizableItems.Find(item => item._componentType == type);

    public static void ResetAll()
    {
        foreach (var name in Enum.GetNames<ComponentType>())
            PreferenceStore.Delete(_Key + name);
        PreferenceStore.Save();
    }

    public static JsonObject ToJSON(Vector2 value) => new() { ["x"] = value.X, ["y"] = value.Y };

    public void Initialize()
    {
        ResetDefault();
        if (MatchData.CustomizableBattleHud.ValueOr(0) == 0)
            return;
        var stored = DataRecord.Read<HudItemLayout>(JsonText.Parse(PreferenceStore.GetString(_Key + _componentType)));
        Location = Point(stored.Position) ?? Location;
        Scale = stored.Scale ?? Scale;
        if (_draggable)
            Object.Active = _componentType is >= ComponentType.Aim and <= ComponentType.ScopedFire;
        EnableVisuals(true);
        Object.SendMessage("OnPositionChanged");
    }

    /// <summary>A newer version of the defaults discards every stored layout.</summary>
    public void ResetDefault()
    {
        var defaults = MatchData.BattleHud.ValueOr(BattleHudDefaults.None);
        if (PreferenceStore.GetInt(VersionKey) < defaults.Version)
        {
            PreferenceStore.SetInt(VersionKey, defaults.Version);
            ResetAll();
        }
        Location =
            (Configured(defaults.Components) ?? _defaultLocation)
            + (Configured(defaults.ComponentOffsets) ?? Vector2.Zero);
        Scale = 1;
        Object.SendMessage("OnPositionChanged");

        Vector2? Configured(IReadOnlyDictionary<ComponentType, HudPoint>? table) =>
            table?.GetValueOrDefault(_componentType)?.Value;
    }

    public void Save()
    {
        var position = new JsonObject();
        if (Location.X != 0)
            position["x"] = Location.X;
        if (Location.Y != 0)
            position["y"] = Location.Y;
        PreferenceStore.SetString(
            _Key + _componentType,
            new JsonObject { ["position"] = position, ["scale"] = Scale }.ToJsonText()
        );
    }

    public void OnDrag(Vector2 delta)
    {
        if (_draggable)
            Container.Object.LocalPosition += new Vector3(delta, 0);
    }

    public void EnableVisuals(bool show) => _uiTexture?.Enabled = show;

    public void GetAnalyticData(JsonObject? destination)
    {
        var pixel = Canvas.ToScreen(Location);
        destination?[$"{_componentType}".ToLowerInvariant()] = new JsonObject
        {
            ["viewport_position"] = ToJSON(pixel / Screen.Size),
            ["screen_position"] = ToJSON(pixel),
            ["scale"] = Scale,
            ["resolution"] = ToJSON(Screen.Size),
            ["dpi"] = Dpi,
        };
    }

    protected override void OnEnable()
    {
        _AllCustomizableItems.Add(this);
        EnableVisuals(false);
    }

    protected override void OnDisable() => _AllCustomizableItems.Remove(this);

    // Laid out once, where the template puts it, and left to this component from then on.
    protected override void Start()
    {
        Container.LayOutNow();
        (_defaultLocation, _defaultSize) = (Location, Container.Size);
        (Container.Anchors, Container.Floating, Scale) = (null, true, 1);
        Initialize();
    }

    private static Vector2? Point(JsonNode? json) => json.IsObject() ? json.ReadVector3().XY() : null;
}
