using Qel.GUI;

namespace Qel.Store;

/// <summary>What the shop's window offers other code. It opens with a <see cref="StoreSection"/>.</summary>
public abstract class GUIWindowStore : Window
{
    /// <summary>False while the game has no such screen; nothing then leads to it.</summary>
    public static bool IsAvailable => AssetCatalog.Exists(nameof(GUIWindowStore));

    public abstract void CenterOnStoreSection(StoreSection section);
}
