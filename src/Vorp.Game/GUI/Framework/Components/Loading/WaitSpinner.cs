using Qel.Engine.UI;

namespace Qel;

/// <summary>Drains the graphic on its object in the second after each reset.</summary>
public class WaitSpinner : Component
{
    private readonly List<Tween> tweeners = [];
    private float lastResetTime;
    private Graphic? uiSprite;

    /// <summary>The tweens on and under these start again with each reset.</summary>
    public SceneObject?[] findTweenersFrom { get; init; } = [];

    public void ResetSpin()
    {
        lastResetTime = Time.Now;
        foreach (var tween in tweeners)
            tween.OrNull()?.ResetToBeginning();
    }

    protected override void Start()
    {
        uiSprite = GetComponent<Graphic>();
        tweeners.AddRange(findTweenersFrom.SelectMany(root => root.OrNull()?.GetComponentsInChildren<Tween>() ?? []));
    }

    protected override void Update()
    {
        if (lastResetTime != 0f)
            uiSprite?.FillAmount = 1f - Scalar.Clamp01(Time.Now - lastResetTime);
    }
}
