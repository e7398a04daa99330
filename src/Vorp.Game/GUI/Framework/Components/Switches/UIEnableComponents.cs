/*
 * Switches a set of components through the base class, then calls OnEnableComponents, by which
 * time mStatus already holds the new state.
 */
namespace Qel;

/// <summary>Enables or disables components.</summary>
public class UIEnableComponents : EnableAction
{
    private bool mCached;

    public System.Action? OnEnableComponents { get; set; }

    /// <summary>All others of the target when empty.</summary>
    public Component[] mComponents { get; set; } = [];

    public override void SetEnable(bool enable)
    {
        base.SetEnable(enable);
        OnEnableComponents?.Invoke();
    }

    protected override void Apply(bool enable)
    {
        // Searches on the first call only, and leaves itself out so that switching the others off
        // does not disable it too.
        if (!mCached && mComponents.Length == 0)
            mComponents = [.. FindInTarget<Component>().Where(component => component != this)];
        mCached = true;
        foreach (var component in mComponents)
            component.OrNull()?.Enabled = enable;
    }
}
