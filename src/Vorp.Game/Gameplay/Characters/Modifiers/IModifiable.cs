namespace Qel.Modifier;

/// <summary>An owner of modifier chains. An attribute that it has no chain for is ignored.</summary>
public interface IModifiable
{
    Action<IModifiable>? OnDestroyDelegate { get; set; }
    Action<IModifiable>? OnDisableDelegate { get; set; }
    Action<IModifiable>? OnEnableDelegate { get; set; }

    void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier);

    void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier);

    void ClearModifiers();
}
