namespace Qel;

/// <summary>The two halves of being a component that exists once, for its creation and its destruction.</summary>
public static class SingleInstance
{
    /// <summary>
    /// Stores the component, unless another live one is stored: then it destroys the newcomer's object.
    /// </summary>
    /// <returns>Whether the component is now the one instance.</returns>
    public static bool ClaimOrDestroy<T>(this T component, ref T? instance)
        where T : Component
    {
        if (instance.IsAlive() && instance != component)
        {
            component.Object.Destroy();
            return false;
        }
        instance = component;
        return true;
    }

    /// <summary>Clears the stored instance if it is this component, and answers whether it was.</summary>
    public static bool Vacate<T>(this T component, ref T? instance)
        where T : Component
    {
        if (instance != component)
            return false;
        instance = null;
        return true;
    }
}
