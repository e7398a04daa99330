using Qel.Assets;
using Qel.Assets.Async;
using Qel.GUI.Services;
using Qel.GUI.Services.Async;
using Qel.GUI.Systems;

namespace Qel.GUI;

public partial class GUIManager : IWindowService, IAsyncWindowService
{
    /// <summary>True lets the window open. Every callback of a chain is asked, and the last one's answer holds.</summary>
    public delegate bool OpenWindowModifier(string windowId, object? arg);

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
    public WindowBehaviour? OpenWindow(string windowId, object? args = null) =>
        MayOpen(windowId, args) ? Push(windowService.InstantiateWindow(windowId), args) : null;

    public WindowBehaviour? OpenWindow(Type windowType, object? args = null) => OpenWindow(windowType.Name, args);

    public T? OpenWindow<T>(object? args = null)
        where T : WindowBehaviour => (T?)OpenWindow(typeof(T), args);

    public bool TryOpen<T>(object? args = null)
        where T : WindowBehaviour => OpenWindow<T>(args) is not null;

    /// <summary>Opens it on the next frame. There is no handle if it is refused.</summary>
    public AssetHandle<WindowBehaviour>? OpenWindowAsync(string windowId, object? args = null) =>
        MayOpen(windowId, args)
            ? asyncWindowService?.InstantiateWindowAsync(windowId).Select(window => Push(window, args))
            : null;

    public AssetHandle<WindowBehaviour>? OpenWindowAsync(Type windowType, object? args = null) =>
        OpenWindowAsync(windowType.Name, args);

    public AssetHandle<T>? OpenWindowAsync<T>(object? args = null)
        where T : WindowBehaviour =>
        MayOpen(typeof(T).Name, args) ? OpenWindowAsync(typeof(T), args)?.Select(window => (T?)window) : null;

    /// <summary>Disposes the current window and opens a new one in its place. It cannot be refused.</summary>
    public WindowBehaviour? Replace(string windowId, object? args = null)
    {
        if (InstantiateWindow(windowId) is not { } window)
            return null;
        if (windowSystem.Count > 0)
            windowSystem.Disposer(windowSystem.Pop());
        windowSystem.Push(window);
        window.Open(args);
        return window;
    }

    public WindowBehaviour? Replace(Type windowType, object? args = null) => Replace(windowType.Name, args);

    public T? Replace<T>(object? args = null)
        where T : WindowBehaviour => (T?)Replace(typeof(T), args);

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

    private bool MayOpen(string windowId, object? args) => openWindowModifier?.Invoke(windowId, args) ?? true;

    private WindowBehaviour? Push(WindowBehaviour? window, object? args)
    {
        if (window is null)
            return null;
        // The battle's panel is closed at the match's end and stays on the stack under the results' windows.
        if (CurrentWindow is { IsActive: true } below)
            below.Close();
        windowSystem.Push(window);
        window.Open(args);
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
