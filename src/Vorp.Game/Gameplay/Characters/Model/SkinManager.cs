/// <summary>Looks up the team materials of costumes, and the frames and colours of rarities.</summary>
public sealed class SkinManager : Component
{
    /// <summary>
    /// May still refer to a destroyed component, so readers check that it is alive before using it.
    /// </summary>
    private static SkinManager? m_Instance;

    /// <summary>
    /// Keys ignore case, so "epic" finds "Epic". "Common" must stay, because GetCostumeRarityColor
    /// reads it on every call as its fallback.
    /// </summary>
    public static Dictionary<string, Color> RarityColors { get; } =
        new(StringComparer.OrdinalIgnoreCase)
        {
            ["Common"] = Color.Hex(0xB9C2D9),
            ["Uncommon"] = Color.Hex(0x4FDB9A),
            ["Rare"] = Color.Hex(0x45A8FF),
            ["Epic"] = Color.Hex(0xB56BFF),
            ["Legendary"] = Color.Hex(0xFFC629),
        };

    public static SkinManager Instance
    {
        get
        {
            // A living cached instance is used first, then one found in the scene, which is cached
            // for later calls.
            if ((m_Instance = m_Instance.OrNull() ?? SceneDirector.Find<SkinManager>()) is { } found)
                return found;
            // The new manager outlives scene changes, but its lists start empty, so skin and frame
            // lookups on it give null. OnCreate, not this getter, stores it in m_Instance.
            new SceneObject(nameof(SkinManager)).With(new SkinManager(), out var made).KeepAcrossScenes();
            return made;
        }
    }

    public List<SkinFrameRarities> skinFrameRarities { get; init; } = [];
    public List<PlayerSkinMaterials> playerSkinMaterials { get; init; } = [];
    public Material? XrayMaterialBlue { get; init; }
    public Material? XrayMaterialRed { get; init; }
    public Material? SpawnMaterial { get; init; }

    /// <summary>An unknown rarity is common.</summary>
    public static Color GetCostumeRarityColor(string? rarity) =>
        RarityColors.GetValueOrDefault(rarity ?? "", RarityColors["Common"]);

    /// <summary>
    /// Team 1 gets the blue materials and team 2 the red; any other team, or an unknown set, gives
    /// null.
    /// </summary>
    public IReadOnlyList<Material>? GetPlayerSkin(string materialSet, int team) =>
        team switch
        {
            1 => FindSet(materialSet)?.BlueMaterials,
            2 => FindSet(materialSet)?.RedMaterials,
            _ => null,
        };

    /// <summary>
    /// The order is fixed: class type at index 0, costume type at index 1.
    /// </summary>
    public List<string>? GetClassTypeAndCostume(string materialSet) =>
        FindSet(materialSet) is { } set ? [set.ClassType, set.ClassCostumeType] : null;

    /// <summary>
    /// Unlike the colours, this match is case-sensitive and has no fallback: "epic" misses a frame
    /// listed as "Epic" and gives null.
    /// </summary>
    public string? GetFrameSpriteByRarity(string? rarity) =>
        string.IsNullOrEmpty(rarity) ? null : skinFrameRarities.Find(frame => frame.rarity == rarity)?.frameSpriteName;

    protected override void OnCreate()
    {
        // A second manager destroys its own object while the first is alive; a dead first one is
        // replaced.
        if (m_Instance.IsAlive() && m_Instance != this)
            Object.Destroy();
        else
            m_Instance = this;
    }

    /// <summary>
    /// The name must match exactly, and the first of any duplicates wins.
    /// </summary>
    private PlayerSkinMaterials? FindSet(string name) => playerSkinMaterials.Find(set => set.materialSetName == name);

    /// <summary>The frame that items of a rarity are shown in.</summary>
    public sealed record SkinFrameRarities(string rarity = "", string frameSpriteName = "");

    /// <summary>One costume's materials for each team.</summary>
    public sealed record PlayerSkinMaterials(
        IReadOnlyList<Material> BlueMaterials,
        IReadOnlyList<Material> RedMaterials,
        string materialSetName = "Empty",
        string ClassType = "",
        string ClassCostumeType = ""
    );
}
