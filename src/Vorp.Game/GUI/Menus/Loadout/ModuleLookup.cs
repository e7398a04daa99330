namespace Qel.GUI.Widgets;

/// <summary>A menu widget's module, looked up on first use and not again, so that one that is missing is told once.</summary>
internal static class ModuleLookup
{
    public static T? Once<T>(ref T? module, ref bool sought, QelLogger logger, string name)
        where T : class, IModule
    {
        if (sought)
            return module;
        sought = true;
        module = Game.Instance?.GetGameModule<T>();
        if (module is null)
            logger.Error($"{name} could not be found, things will not work as expected.");
        return module;
    }
}
