namespace Qel;

public partial class Game
{
    /// <summary>Seconds between reports of the modules that start-up still waits for.</summary>
    private const float SlowStartReportInterval = 10;

    private readonly List<IModule> modules = [];
    private Routine? initialization;

    /// <summary>The number of modules.</summary>
    public int Count => modules.Count;

    /// <summary>The running root's module of exactly that type, if there is a root and it has one.</summary>
    public static T? FindModule<T>()
        where T : class, IModule => Instance?.GetGameModule<T>();

    /// <summary>For a module that the caller cannot do without; its absence is an error of the scene.</summary>
    public static T RequireModule<T>()
        where T : class, IModule =>
        FindModule<T>() ?? throw new InvalidOperationException($"The application root has no {typeof(T).Name}.");

    public void AddModule(IModule module) => modules.Add(module);

    /// <summary>The first module of exactly that type; a derived type does not match.</summary>
    public IModule? GetGameModule(Type type)
    {
        foreach (var module in modules)
        {
            if (module.GetType() == type)
                return module;
        }
        return null;
    }

    /// <inheritdoc cref="GetGameModule(Type)"/>
    public T? GetGameModule<T>()
        where T : class, IModule => GetGameModule(typeof(T)) as T;

    /// <summary>Brings the modules up in dependency order, one pass a frame, the first at once.</summary>
    public void InitializeModules(
        Action<IModule>? onStart,
        Action<IModule, string?>? onInitialize,
        Action? onComplete,
        Action<IModule, string>? onError
    )
    {
        initialization = StartRoutine(Passes());

        IEnumerator<Wait> Passes()
        {
            var nextReport = Time.Real + SlowStartReportInterval;
            while (!modules.TrueForAll(IsFinalized))
            {
                for (var i = 0; i < modules.Count; i++)
                    Advance(modules[i]);
                if (Time.Real >= nextReport)
                {
                    nextReport += SlowStartReportInterval;
                    ReportPendingModules();
                }
                yield return Wait.Frame;
            }
            logger.Log(LogLevel.Verbose, "Initialization done");
            onComplete?.Invoke();
        }

        void Advance(IModule module)
        {
            if (module is { IsInitializing: false, IsInitialized: false, CanStartInitialize: true })
            {
                onStart?.Invoke(module);
                module.IsInitializing = true;
                module.Initialize(this, onError);
            }
            if (module is { IsInitializing: true, IsInitialized: true, CanFinalizeInitialization: true })
            {
                module.IsInitializing = false;
                onInitialize?.Invoke(module, null);
                logger.Log(LogLevel.Verbose, $"Completed initialization for {module.GetType().Name}");
            }
        }
    }

    /// <summary>Registers the module components on this object and its active descendants, in hierarchy order.</summary>
    protected void AddChildModules() => GetComponentsInChildren<IModule>().ForEach(AddModule);

    private static bool IsFinalized(IModule module) =>
        module is { IsInitialized: true, IsInitializing: false, CanFinalizeInitialization: true };

    private void ReportPendingModules()
    {
        var pending = modules
            .Where(module => !IsFinalized(module))
            .Select(module => module.GetType().Name + (module.IsInitializing ? "" : " (not started)"));
        logger.Log(LogLevel.Warning, $"Still waiting for modules: {string.Join(", ", pending)}");
    }
}
