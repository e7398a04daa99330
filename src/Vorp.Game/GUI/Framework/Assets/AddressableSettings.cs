namespace Qel.Assets;

/// <summary>Settings of asset addressing, of which there are none.</summary>
public class AddressableSettings;
