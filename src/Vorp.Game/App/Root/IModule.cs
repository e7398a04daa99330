namespace Qel;

/// <summary>A long-lived service of the application root.</summary>
public interface IModule
{
    /// <summary>True once the module has finished its own initialisation.</summary>
    bool IsInitialized { get; }

    /// <summary>Set by the root from the module's start until it is finalised.</summary>
    bool IsInitializing { get; set; }

    List<Module> DependenciesToStartInitialization { get; set; }

    List<Module> DependenciesToFinalizeInitialization { get; set; }

    bool CanStartInitialize { get; }

    bool CanFinalizeInitialization { get; }

    void Initialize(Game game, Action<IModule, string>? onError);

    /// <summary>The root never calls it.</summary>
    void Execute();

    void Terminate();
}
