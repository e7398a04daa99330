/*
 * Paints a player's appearance onto the board's renderers and label through separate setters. The
 * lists and renderers are optional, and a setter whose list is missing leaves the board as it is.
 * The override is read only inside SetCostume, so it has to be set before that call to take
 * effect.
 */
using Qel.Engine.UI;

namespace Qel.Match;

/// <summary>A board in the map that shows one player: skin colour, costume, name and frame.</summary>
public sealed class WorldAvatarView : Component
{
    public TextureListAsset? textureList { get; init; }
    public ColorListAsset? colorList { get; init; }
    public ColorListAsset? teamColorList { get; init; }
    public Renderer? skinObject { get; init; }
    public Renderer? costumeObject { get; init; }
    public Renderer? frameObject { get; init; }
    public required Label nameMesh { get; init; }
    public Tween? uiTweener { get; init; }

    /// <summary>A picture to show in place of the costume's own.</summary>
    public string overrideCostume { get; set; } = "";

    public void SetName(string name) => nameMesh.Text = name;

    public void SetSkin(string skinColorId)
    {
        if (colorList is not null)
            skinObject?.OwnMaterial.Color = colorList.GetColorOrDefault(skinColorId);
    }

    public void SetCostume(string costumeType)
    {
        if (textureList is null || ItemConfig.GetItemConfig(costumeType) is not { } costume)
            return;
        // The override wins, then the costume's menu icon, then the picture named "costume". Even
        // an override needs a costumeType that ItemConfig knows, or the method has already
        // returned.
        var picture = overrideCostume != "" ? overrideCostume : costume.Fields.MenuIcon ?? "costume";
        costumeObject?.OwnMaterial.MainTexture = textureList.GetTextureOrNull(picture);
    }

    public void SetLocalPlayerFrame()
    {
        if (teamColorList is not null)
            frameObject?.OwnMaterial.Color = teamColorList.GetColorOrDefault("LocalPlayer");
    }
}
