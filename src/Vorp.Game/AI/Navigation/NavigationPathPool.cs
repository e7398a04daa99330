/*
 * Keeps used paths for one navigator, so that a path taken again brings its already grown point
 * list with it.
 */
namespace Qel.AI;

/// <summary>Recycles a navigator's paths with their point lists.</summary>
public sealed class NavigationPathPool
{
    public const int INIT_PATH_POINT_CAPACITY = 128;

    private readonly Pool<NavigationPath> pool;
    private readonly INavigator navigator;

    public NavigationPathPool(INavigator navigator, int poolCapacity, int minimumInstances)
    {
        this.navigator = navigator;
        pool = new Pool<NavigationPath>(CreateNavigationPath, poolCapacity);
        // Fills the pool up front; zero or a negative minimum adds nothing.
        for (var i = 0; i < minimumInstances; i++)
            pool.Return(CreateNavigationPath());
    }

    public NavigationPath TakeNavigationPath() => pool.Take();

    public void ReturnNavigationPath(NavigationPath path)
    {
        // Emptying the list keeps its capacity. Source and Destination keep their old values until
        // they are set again.
        path.PathPoints.Clear();
        pool.Return(path);
    }

    public void Clear() => pool.Clear();

    public NavigationPath CreateNavigationPath() => new(navigator);
}
