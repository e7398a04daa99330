using Qel;
using Qel.GUI;
using Qel.Store;

namespace Vorp.UI;

public sealed partial class GUIWindowRewardSequence
{
    /// <summary>The window where points of the player's choice are given to a blaster, when the game has one.</summary>
    private const string BlasterPointSelection = "GUIWindowBlasterPointSelection";

    private IEnumerator<Wait> RefreshAndCloseSequence()
    {
        loadingOverlay?.Active = true;
        if (rewardSequenceContainedBlaster && Game.GetGameModule<TavimWeaponManager>() is { } weapons)
        {
            var loaded = false;
            weapons.RequestAndUpdateLoadout(() => loaded = true);
            yield return WaitBounded(() => loaded);
        }
        if (refreshBattlepassOnExit)
            battlePassManager?.ReloadPlayerData("Reward");
        if (rewardSequenceContainedBlaster || rewardSequenceContainedCard)
        {
            var refreshed = false;
            if (Game.GetGameModule<PopupOfferManager>()?.TryRefreshOffers(() => refreshed = true) == true)
                yield return WaitBounded(() => refreshed);
        }
        loadingOverlay?.Active = false;
        OnDataRefreshed();
    }

    // A reply that never comes must not leave the player before a loading screen.
    private static Wait WaitBounded(Func<bool> done)
    {
        var until = Time.Real + RefreshPatience;
        return Wait.Until(() => done() || Time.Real >= until);
    }

    private void OnDataRefreshed()
    {
        if (!IsCurrent)
        {
            Logger.Warning("Data refreshed, but Reward Sequence is not the focussed window.");
            return;
        }
        if (!PopPostSequence || GUI is null)
        {
            Dispose();
            return;
        }
        GUI.Pop();
        if (
            GUI.CurrentWindow is not GUIWindowMainMenu
            && playerInventory?.GetItem("CHOOSE_BLASTER_POINTS")?.GetAmount() > 0
            && AssetCatalog.Exists(BlasterPointSelection)
        )
            GUI.OpenWindowAsync(BlasterPointSelection);
    }

    /// <summary>
    /// Whether the card was not had before this grant. The inventory holds the grant by the time the sequence shows
    /// it, so a card at its first level whose copies are no more than those just won is new.
    /// </summary>
    private bool IsNewCard(string type, int gained) =>
        playerInventory?.GetItem(type) is not { } item || item.Level <= 0 && item.GetAmount() <= Math.Max(gained, 0);
}
