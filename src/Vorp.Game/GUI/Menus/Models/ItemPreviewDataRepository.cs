namespace Qel.GUI;

/// <summary>How the previews of items are placed: by themselves, in a grid and in the store.</summary>
public class ItemPreviewDataRepository
{
    public required ItemPreviewData[] _data { get; init; }

    public required ItemPreviewData[] _gridData { get; init; }

    public required ItemPreviewData[] _storeData { get; init; }

    public ItemPreviewData? GetPreviewData(string itemType) => Find(_data, itemType);

    public ItemPreviewData? GetGridPreviewData(string itemType) => Find(_gridData, itemType);

    public ItemPreviewData? GetStorePreviewData(string itemType) => Find(_storeData, itemType);

    private static ItemPreviewData? Find(ItemPreviewData[] records, string itemType) =>
        Array.Find(records, record => record.type == itemType);

    /// <summary>The offset and scale of one item type's preview.</summary>
    public sealed record ItemPreviewData(string type, Vector3 positonOffset, float scaleMul);
}
