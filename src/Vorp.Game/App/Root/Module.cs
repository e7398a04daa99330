/*
 * Holds back a module's start and its finalisation until the modules in two separate lists are
 * ready. Subclasses supply the work and must set IsInitialized themselves, or their dependants
 * keep waiting.
 */
namespace Qel;

/// <summary>Base of every long-lived service. The loader scene sets the modules' order and dependencies.</summary>
public abstract class Module : Component, IModule
{
    public List<Module> DependenciesToStartInitialization { get; set; } = [];

    public List<Module> DependenciesToFinalizeInitialization { get; set; } = [];

    public virtual bool IsInitialized { get; protected set; }

    public bool IsInitializing { get; set; }

    public virtual bool CanStartInitialize => DependenciesToStartInitialization.TrueForAll(IsSatisfied);

    public virtual bool CanFinalizeInitialization => DependenciesToFinalizeInitialization.TrueForAll(IsSatisfied);

    public abstract void Initialize(Game game, Action<IModule, string>? onError);

    public virtual void Execute() { }

    public abstract void Terminate();

    /// <summary>
    /// A dependency that is no longer alive counts as satisfied, so it cannot block its dependants.
    /// </summary>
    private static bool IsSatisfied(Module dependency) => !dependency.IsAlive() || dependency.IsInitialized;
}
