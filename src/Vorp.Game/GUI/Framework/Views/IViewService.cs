namespace Qel.GUI;

/// <summary>Keeps the views under an object, to find them by name.</summary>
public interface IViewService
{
    T? GetView<T>(string name)
        where T : class, IView;

    void AddView(IView view);

    bool RemoveView(IView? view);

    void RefreshViews();

    void ClearViews();
}
