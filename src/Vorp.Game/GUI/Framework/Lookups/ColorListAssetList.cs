namespace Qel;

/// <summary>Colour lists by id.</summary>
public class ColorListAssetList(params ColorListAssetList.Entry[] colorGroupList)
{
    public Entry[] ColorGroupList => colorGroupList;

    public ColorListAsset? GetColorGroup(string? id) => Array.Find(colorGroupList, entry => entry.id == id)?.colorList;

    /// <summary>A colour list and its id.</summary>
    public sealed record Entry(string id, ColorListAsset colorList);
}
