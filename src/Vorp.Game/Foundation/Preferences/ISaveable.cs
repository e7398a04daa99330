namespace Qel;

/// <summary>Something that keeps its state in an <see cref="ISave"/>.</summary>
public interface ISaveable
{
    /// <summary>Writes its entries into the save.</summary>
    void GetSaveData(ISave save);

    /// <summary>Reads its entries from the save.</summary>
    void SetLoadData(ISave save);
}
