namespace Qel;

/// <summary>A widget that shows one record of a <see cref="GUIWidgetList{TData, TWidget}"/>.</summary>
public interface IListItem<TData>
{
    TData Data { get; set; }

    void UpdateVisuals(TData data);

    void Initialize(TData data);
}
