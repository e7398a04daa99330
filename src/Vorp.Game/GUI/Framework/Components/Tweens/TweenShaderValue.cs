using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Tweens a number of some renderers, and leaves alone the others that share their materials.</summary>
public class TweenShaderValue : NumberTween
{
    public IReadOnlyList<Renderer?> renderers { get; set; } = [];

    public PropertyId shaderId { get; set; }

    /// <summary>The material meant. A renderer's overrides hold for all of its materials that read the property.</summary>
    public int matIndex { get; set; }

    public override float Value
    {
        get;
        set
        {
            field = value;
            for (var i = 0; i < renderers.Count; i++)
                renderers[i].OrNull()?.PropertyOverrides.SetFloat(shaderId, value);
        }
    }

    /// <summary>Returns it disabled, for the caller to play.</summary>
    public static TweenShaderValue Begin(
        SceneObject owner,
        IReadOnlyList<Renderer?> renderers,
        PropertyId shaderId,
        float duration,
        float from,
        float to,
        int materialIndex = 0
    )
    {
        var tween = Arm<TweenShaderValue>(owner, duration, from, to);
        (tween.renderers, tween.shaderId, tween.matIndex) = (renderers, shaderId, materialIndex);
        return tween;
    }
}
