/*
 * Loads the killer's figure into the model view, then dresses it, tints its skin if a colour was
 * given, and starts one random animation once the view reports an animator.
 */
using Qel.Engine.Animation;

namespace Qel.GUI;

/// <summary>The killer's figure on the respawn screen, in their costume and with their blaster.</summary>
public class GUIWidgetCharacterModelRespawn : HUDWidget
{
    public required UICharacterModelView characterModelView { get; init; }
    public AnimationListAsset? animationList { get; init; }

    public void LoadModels((string Character, string? Weapon) models, Color? skinColor, string costume) =>
        characterModelView.LoadModels(
            models.Character,
            models.Weapon,
            "",
            _ =>
            {
                characterModelView.ApplyCharacterCustomization(new() { targetSkinType = costume }, true);
                if (skinColor is { } color)
                    characterModelView.TrySetSkinColor(color);
                // Removing before adding keeps a single subscription when another load finishes
                // before any animator has arrived.
                characterModelView.OnAnimatorSet -= OnAnimatorSet;
                characterModelView.OnAnimatorSet += OnAnimatorSet;
            }
        );

    private void OnAnimatorSet(Animator? animator)
    {
        // A null animator leaves the subscription in place for the next report; a real one ends
        // it.
        if (animator is null)
            return;
        characterModelView.OnAnimatorSet -= OnAnimatorSet;
        animationList?.SetRandomAnimation(animator);
    }
}
