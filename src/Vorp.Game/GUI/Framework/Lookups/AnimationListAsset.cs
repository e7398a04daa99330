using Qel.Engine.Animation;

namespace Qel;

/// <summary>The ways in which a character can celebrate at the end of a match.</summary>
public class AnimationListAsset(params AnimationEntry[] animations)
{
    public int GetAnimationAmount() => animations.Length;

    public void SetRandomAnimation(Animator animator)
    {
        if (animations.Length == 0)
            return;
        var entry = animations[Chance.Cosmetic.Next(animations.Length)];
        animator.TrySetTrigger(entry.face);
        animator.SetWeight(animator.LayerIndex(entry.layer), 1f);
        animator.SetBool("IsVictorious", true);
        animator.SetInt("EndGameVariant", entry.endGameVariant);
    }
}

/// <summary>A celebration: the trigger of its face, its layer and its number.</summary>
public sealed record AnimationEntry(string face, string layer, int endGameVariant);
