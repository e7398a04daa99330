using Qel.Engine.Audio;

namespace Qel;

// The fixed sounds of the interface.
public sealed partial class MenuSoundsController
{
    private const float Soft = 0.5f;

    public SoundClip? menuClick { get; init; }
    public SoundClip? menuBack { get; init; }
    public SoundClip? startGame { get; init; }
    public SoundClip? tweenSwish { get; init; }
    public SoundClip? buy { get; init; }
    public SoundClip? purchaseComplete { get; init; }
    public SoundClip? purchaseFailed { get; init; }
    public SoundClip? rewardCollect { get; init; }
    public SoundClip? uiConfirm { get; init; }
    public SoundClip? heroCardDrop { get; init; }
    public SoundClip? heroUpgradeComplete { get; init; }
    public SoundClip? cardUpgradeComplete { get; init; }
    public SoundClip? uiUnboxingRoomButton { get; init; }
    public SoundClip? uiNewChest { get; init; }
    public SoundClip? safeOpenButton { get; init; }
    public SoundClip? heroSelect { get; init; }
    public SoundClip? heroesButtonSound { get; init; }
    public SoundClip? teamButtonSound { get; init; }

    public void PlayMenuClick() => PlaySound(menuClick);

    public void PlayMenuBack() => PlaySound(menuBack);

    public void PlayStartMatch() => PlaySound(startGame);

    public void PlayMenuTween() => PlaySound(tweenSwish, Soft);

    public void PlayMenuBuy() => PlaySound(buy, Soft);

    public void PlayPurchaseComplete() => PlaySound(purchaseComplete, Soft);

    public void PlayPurchaseFailed() => PlaySound(purchaseFailed, Soft);

    public void PlayCollect() => PlaySound(rewardCollect, Soft);

    public void PlayUiConfirm() => PlaySound(uiConfirm);

    public void PlayHeroCardDrop() => PlaySound(heroCardDrop);

    public void PlayHeroUpgradeComplete() => PlaySound(heroUpgradeComplete);

    public void PlayCardUpgradeComplete() => PlaySound(cardUpgradeComplete);

    public void PlayChestMenuButton() => PlaySound(uiUnboxingRoomButton);

    public void PlayUiNewChest() => PlaySound(uiNewChest);

    public void PlayUiSafeOpenButton() => PlaySound(safeOpenButton);

    public void PlayHeroSelect() => PlaySound(heroSelect);

    public void PlayHeroButtonSelect() => PlaySound(heroesButtonSound);

    public void PlayTeamButtonSelect() => PlaySound(teamButtonSound);
}
