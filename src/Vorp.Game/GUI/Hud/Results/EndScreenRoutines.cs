namespace Qel.GUI;

/// <summary>What all result screens and their panels do alike.</summary>
public static class EndScreenRoutines
{
    public const string Winner = "WINNER";
    public const string Loser = "LOSER";
    public const string Draw = "DRAW";

    private const float PoseDelay = 1f;

    public static void SetUICameraCullingLayer(this GUIManager gui) =>
        gui.uiCamera.OrNull()?.CullingMask |= Layers.Mask(Layers.Outline);

    /// <summary>Loads a figure with its blaster and skin colour.</summary>
    public static void LoadPreview(
        this UICharacterModelView view,
        EndScreenCharacterInfo look,
        ColorListAssetList? skinColors,
        Action<SceneObject> loaded
    )
    {
        var color = skinColors?.GetColorGroup(look.costumeId)?.GetColorOrDefault(look.skinId);
        view.LoadModels(
            look.characterModelId,
            look.weaponId,
            color,
            look.weaponSkin,
            model =>
            {
                if (color is { } skin)
                    view.TrySetSkinColor(skin);
                loaded(model);
            }
        );
    }

    /// <summary>After a moment (a frame at the least), and as soon as it is shown, the figure cheers or sulks.</summary>
    public static void TrySetAnimations(SceneObject model, bool winner, float delay = PoseDelay)
    {
        if (model.GetComponent<AnimationHandler>() is { } handler)
            Routine.Run(Pose(handler, winner, delay), handler).UntilDestroyed();
    }

    public static void GoToMenu() => Leave(new(displayRewards: true, backToBattle: false));

    /// <summary>By way of the menu, which queues at once.</summary>
    public static void GoToNextMatch() => Leave(new(displayRewards: false, backToBattle: true));

    private static void Leave(MainMenuGameStateConfiguration why) =>
        Game.Instance?.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(why);

    private static IEnumerator<Wait> Pose(AnimationHandler handler, bool winner, float delay)
    {
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;
        yield return Wait.Until(() => handler.Object.ActiveInHierarchy);
        if (handler.TargetAnimator.OrNull() is not { } animator)
            yield break;
        handler.TrySetAnimationTrigger(winner ? AnimationHash.FaceVictory : AnimationHash.FaceSad);
        handler.SetLayerWeight("Victory", 1);
        animator.SetBool("IsVictorious", winner);
        animator.SetInt("EndGameVariant", Chance.Cosmetic.Next(2));

        // Or a team would jump as one.
        animator.SetFloat("CycleOffset", Chance.Cosmetic.NextSingle());
    }
}
