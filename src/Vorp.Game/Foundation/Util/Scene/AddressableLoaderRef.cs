namespace Qel;

/// <summary>A loader whose address is set by content.</summary>
public class AddressableLoaderRef : AddressableLoader
{
    public required string addressable { get; init; }

    public void Preload() => LoadAddressable(addressable);

    /// <summary>Without a pose there is nowhere to put an instance, so none is made.</summary>
    public void Instantiate() { }
}
