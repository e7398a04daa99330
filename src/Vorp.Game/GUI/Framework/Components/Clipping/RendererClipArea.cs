using Qel.Engine.Animation;

namespace Qel;

/// <summary>
/// A model in a scrolling list. It knows the masks above it, and animates out of step with its neighbours. The cutting
/// and fading is done by the model viewport that it stands in, for any number of panels.
/// </summary>
public class RendererClipArea : Component
{
    private static readonly int CycleOffset = Animator.Hash("CycleOffset");

    private readonly List<UIPanelRendererMask> _masks = [];

    /// <summary>That of the nearest panel.</summary>
    public UIPanelRendererMask? ParentMask => _masks.FirstOrDefault();

    /// <summary>Finds the masks again, as after a move to another list.</summary>
    public void Reset()
    {
        _masks.Clear();
        for (var node = Object; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UIPanelRendererMask>() is { Enabled: true } mask)
                _masks.Add(mask);
        }
        ForceUpdate();
    }

    /// <summary>Brings the masks' rectangles up to date at once.</summary>
    public void ForceUpdate() => _masks.ForEach(mask => mask.Refresh());

    protected override void OnCreate() => GetComponent<Animator>()?.SetFloat(CycleOffset, Chance.Cosmetic.NextSingle());

    protected override void Start()
    {
        if (_masks.Count == 0)
            Reset();
    }
}
