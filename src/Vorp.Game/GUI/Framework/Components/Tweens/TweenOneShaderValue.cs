using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Tweens a number of shared materials, and so of everything that is drawn with them.</summary>
public class TweenOneShaderValue : NumberTween
{
    public IReadOnlyList<Renderer?>? renderers { get; set; }

    public PropertyId shaderId { get; set; }

    /// <summary>Those of every <see cref="Begin"/> so far.</summary>
    public List<Material> materials { get; } = [];

    public override float Value
    {
        get;
        set
        {
            field = value;
            for (var i = 0; renderers is not null && i < materials.Count; i++)
                materials[i].SetFloat(shaderId, value);
        }
    }

    /// <summary>Returns it disabled, for the caller to play; null without an owner.</summary>
    public static TweenOneShaderValue? Begin(
        SceneObject? owner,
        IReadOnlyList<Renderer?> renderers,
        string shaderValue,
        float duration,
        float from,
        float to
    )
    {
        if (!owner.IsAlive())
            return null;
        var tween = Arm<TweenOneShaderValue>(owner, duration, from, to);
        (tween.shaderId, tween.renderers) = (shaderValue, renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.OrNull()?.SharedMaterial is { } material && !tween.materials.Contains(material))
                tween.materials.Add(material);
        }
        return tween;
    }
}
