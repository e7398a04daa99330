using Qel.Engine.Animation;

namespace Qel;

/// <summary>Lists an animator's parameters beside their hashes, to look one up while debugging.</summary>
public sealed class AnimatorHashes : Component
{
    /// <summary>The animator on the same object, unless set.</summary>
    public Animator? anim { get; set; }

    public string[] valueNames { get; private set; } = [];

    public int[] valueHashes { get; private set; } = [];

    protected override void Start()
    {
        anim = anim.OrNull() ?? GetComponent<Animator>();
        if (anim is null)
            return;
        valueNames = [.. anim.Parameters.Select(parameter => parameter.Name)];
        valueHashes = [.. anim.Parameters.Select(parameter => parameter.Hash)];
    }
}
