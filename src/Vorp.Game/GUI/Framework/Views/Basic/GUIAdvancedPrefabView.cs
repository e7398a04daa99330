namespace Qel.GUI;

/// <summary>An instance of a template, chosen by identifier.</summary>
public abstract class GUIAdvancedPrefabView : View, IAdvancedPrefabView
{
    public virtual string? PrefabIdentifier { get; set; }

    public void SetPrefabIdentifier(string? value) => PrefabIdentifier = value;
}

/// <inheritdoc cref="GUIAdvancedPrefabView"/>
public interface IAdvancedPrefabView : IView
{
    string? PrefabIdentifier { get; set; }

    void SetPrefabIdentifier(string? value);
}
