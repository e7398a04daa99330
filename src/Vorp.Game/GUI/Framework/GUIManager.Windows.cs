using Qel.Assets;
using Qel.Assets.Async;
using Qel.GUI.Services;
using Qel.GUI.Services.Async;
using Qel.GUI.Systems;

namespace Qel.GUI;

public partial class GUIManager : IWindowService, IAsyncWindowService
{
    /// <summary>
    /// True lets the window open. Every callback of a chain is asked, and the last one's answer holds. It judges by the
    /// window alone: the arguments of the windows are of as many types as there are windows.
    /// </summary>
    public delegate bool OpenWindowModifier(string windowId);

    public OpenWindowModifier? openWindowModifier;

    // Windows under the one in sight when the language last changed, until they are seen again.
    private readonly HashSet<WindowBehaviour> untranslated = [];

    // These three exist from Initialize on.
    private WindowSystem<WindowBehaviour> windowSystem = null!;
    private AsyncWindowService asyncWindowService = null!;
    private WindowService windowService = null!;

    public WindowBehaviour? CurrentWindow => windowSystem?.Peek();

    public WindowSystem<WindowBehaviour> WindowSystem => windowSystem;

    public IAsyncAssetProvider AssetProvider => asyncWindowService.AssetProvider;

    WindowSystem<WindowBehaviour> IWindowService.System => windowSystem;

    WindowSystem<WindowBehaviour> IAsyncWindowService.System => windowSystem;

    IAssetProvider IWindowService.AssetProvider => throw new NotSupportedException();

    /// <summary>Closes the current window, which stays on the stack, and opens a new one; null if refused or failed.</summary>
    public WindowBehaviour? OpenWindow(string windowId) =>
        MayOpen(windowId) ? Push(windowService.InstantiateWindow(windowId), OpenBare) : null;

    /// <summary>
    /// For windows that are named by id alone, as data and links name them: one that takes no argument of this
    /// type is refused, with an error naming it.
    /// </summary>
    public WindowBehaviour? OpenWindow<TArgs>(string windowId, TArgs args) =>
        MayOpen(windowId) ? Push(Taking<TArgs>(windowService.InstantiateWindow(windowId)), OpenWith(args)) : null;

    public WindowBehaviour? OpenWindow(Type windowType) => OpenWindow(windowType.Name);

    public TWindow? OpenWindow<TWindow>()
        where TWindow : WindowBehaviour => (TWindow?)OpenWindow(typeof(TWindow));

    public TWindow? OpenWindow<TWindow, TArgs>(TArgs args)
        where TWindow : WindowBehaviour, IOpenedWith<TArgs> => (TWindow?)OpenWindow(typeof(TWindow).Name, args);

    public bool TryOpen<TWindow>()
        where TWindow : WindowBehaviour => OpenWindow<TWindow>() is not null;

    /// <summary>Opens the window of this id; false if it was refused or failed.</summary>
    public bool TryOpen(string windowId) => OpenWindow(windowId) is not null;

    public bool TryOpen<TWindow, TArgs>(TArgs args)
        where TWindow : WindowBehaviour, IOpenedWith<TArgs> => OpenWindow<TWindow, TArgs>(args) is not null;

    /// <summary>Opens it on the next frame. There is no handle if it is refused.</summary>
    public AssetHandle<WindowBehaviour>? OpenWindowAsync(string windowId) =>
        MayOpen(windowId)
            ? asyncWindowService?.InstantiateWindowAsync(windowId).Select(window => Push(window, OpenBare))
            : null;

    /// <inheritdoc cref="OpenWindow{TArgs}(string, TArgs)"/>
    public AssetHandle<WindowBehaviour>? OpenWindowAsync<TArgs>(string windowId, TArgs args) =>
        MayOpen(windowId)
            ? asyncWindowService
                ?.InstantiateWindowAsync(windowId)
                .Select(window => Push(Taking<TArgs>(window), OpenWith(args)))
            : null;

    public AssetHandle<WindowBehaviour>? OpenWindowAsync(Type windowType) => OpenWindowAsync(windowType.Name);

    public AssetHandle<TWindow>? OpenWindowAsync<TWindow>()
        where TWindow : WindowBehaviour => OpenWindowAsync(typeof(TWindow))?.Select(window => (TWindow?)window);

    public AssetHandle<TWindow>? OpenWindowAsync<TWindow, TArgs>(TArgs args)
        where TWindow : WindowBehaviour, IOpenedWith<TArgs> =>
        OpenWindowAsync(typeof(TWindow).Name, args)?.Select(window => (TWindow?)window);

    /// <summary>Disposes the current window and opens a new one in its place. It cannot be refused.</summary>
    public WindowBehaviour? Replace(string windowId) => Replace(InstantiateWindow(windowId), OpenBare);

    public TWindow? Replace<TWindow, TArgs>(TArgs args)
        where TWindow : WindowBehaviour, IOpenedWith<TArgs> =>
        (TWindow?)Replace(InstantiateWindow(typeof(TWindow).Name), OpenWith(args));

    /// <summary>
    /// Disposes the current window, and opens and returns the one below it, without arguments. One that was hidden
    /// under others when the language changed comes back made anew, since its code wrote its texts in the old one.
    /// </summary>
    public WindowBehaviour? Pop()
    {
        if (CurrentWindow is not null)
            windowSystem.Pop().Dispose();
        var top = CurrentWindow;
        if (top is not null && untranslated.Remove(top) && top.IsAlive())
            return Replace(top.Object.Name);
        top?.Open();
        return top;
    }

    private void OnLanguageChanged()
    {
        untranslated.RemoveWhere(window => !window.IsAlive());
        foreach (var window in windowSystem?.Windows.Skip(1) ?? [])
            untranslated.Add(window);
    }

    public bool IsCurrent(Window? window) => window.IsAlive() && CurrentWindow == window;

    public WindowBehaviour? FindWindow(Predicate<WindowBehaviour> predicate) => windowSystem?.Find(predicate);

    /// <summary>Empties the stack. The exceptions leave it too, but stay as they are.</summary>
    public void ClearWindows(IEnumerable<WindowBehaviour?>? exceptions = null)
    {
        for (var left = windowSystem?.Count ?? 0; left > 0 && CurrentWindow is not null; left--)
        {
            var window = WindowSystem.Pop();
            if (window.IsAlive() && exceptions?.Contains(window) != true)
                WindowSystem.Disposer(window);
        }
    }

    public WindowBehaviour? LoadWindowAsset(string windowId) => LoadWindowAsync(windowId).WaitForCompletion();

    public WindowBehaviour? InstantiateWindow(string windowId) => InstantiateWindowAsync(windowId).WaitForCompletion();

    public bool RemoveWindow(WindowBehaviour window) => windowService.RemoveWindow(window);

    public void UnloadWindowAsset(string windowId) => windowService.UnloadWindowAsset(windowId);

    public AssetHandle<WindowBehaviour> LoadWindowAsync(string windowId) =>
        asyncWindowService.LoadWindowAsync(windowId);

    public AssetHandle<WindowBehaviour> InstantiateWindowAsync(string windowId) =>
        asyncWindowService.InstantiateWindowAsync(windowId);

    public void ReleaseWindowAsset(string windowId) => asyncWindowService.ReleaseWindowAsset(windowId);

    private bool MayOpen(string windowId) => openWindowModifier?.Invoke(windowId) ?? true;

    private static void OpenBare(WindowBehaviour window) => window.Open();

    private static Action<WindowBehaviour> OpenWith<TArgs>(TArgs args) => window => window.OpenWith(args);

    /// <summary>The window if it takes an argument of this type; otherwise it is disposed, and an error names it.</summary>
    private WindowBehaviour? Taking<TArgs>(WindowBehaviour? window)
    {
        if (window is null || window is IOpenedWithArgument taker && taker.Takes(typeof(TArgs)))
            return window;
        Logger.Error($"{window.Id} takes no argument of type {typeof(TArgs).Name}; it is not opened");
        window.Dispose();
        return null;
    }

    private WindowBehaviour? Replace(WindowBehaviour? window, Action<WindowBehaviour> open)
    {
        if (window is null)
            return null;
        if (windowSystem.Count > 0)
            windowSystem.Disposer(windowSystem.Pop());
        windowSystem.Push(window);
        open(window);
        return window;
    }

    private WindowBehaviour? Push(WindowBehaviour? window, Action<WindowBehaviour> open)
    {
        if (window is null)
            return null;
        // The battle's panel is closed at the match's end and stays on the stack under the results' windows.
        if (CurrentWindow is { IsActive: true } below)
            below.Close();
        windowSystem.Push(window);
        open(window);
        return window;
    }

    private WindowBehaviour? InstantiateWindow(WindowBehaviour? windowPrefab)
    {
        if (IsGone)
            return null;
        if (!windowPrefab.IsAlive())
        {
            Logger.Error($"Failed to instantiate null window {windowPrefab}!");
            return null;
        }
        var template =
            TemplateOf(windowPrefab)
            ?? throw new ArgumentException(
                $"Failed to instantiate window {windowPrefab.Object} - window is not a prefab!",
                nameof(windowPrefab)
            );
        var window = SpawnClosed(template).GetComponent<WindowBehaviour>();
        if (window is null)
            Logger.Fatal($"Failed to instantiate window {template} - window does not implement {nameof(Window)}!");
        window?.Initialize(this);
        return window;
    }
}
