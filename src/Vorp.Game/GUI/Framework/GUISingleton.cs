using Qel.Engine.UI;

namespace Qel;

/// <summary>Base of a component that the canvases hold at most once. Overrides of its callbacks must call the base.</summary>
public abstract class GUISingleton<T> : Component
    where T : GUISingleton<T>
{
    private static T? _instance;

    public static T? Instance
    {
        get =>
            _instance.OrNull()
            ?? (
                _instance = Canvas
                    .All.Select(root => root.GetComponentInChildren<T>(includeInactive: true))
                    .FirstOrDefault(found => found.IsAlive())
            );
        set => _instance = value;
    }

    protected override void OnCreate() => ((T)this).ClaimOrDestroy(ref _instance);

    protected override void OnDestroy() => ((T)this).Vacate(ref _instance);
}
