namespace Qel.Values;

/// <summary>
/// A value service that owns its store and answers through it: a character, a blaster and a dart target each keep the
/// values that their bars and screens read. <see cref="ValueOwnerMembers"/> gives them the members by name.
/// </summary>
public interface IValueOwner : IValueService
{
    ValueService Values { get; }

    T IValueService.GetValue<T>(string name) => Values.GetValue<T>(name);

    void IValueService.SetValue<T>(string name, object? value) => Values.SetValue<T>(name, value);

    bool IValueService.RemoveValue(string name) => Values.RemoveValue(name);

    void IValueService.ClearValues() => Values.ClearValues();
}

/// <summary>The value members that are called on an owner's own class; the others are called through the service.</summary>
public static class ValueOwnerMembers
{
    extension(IValueOwner owner)
    {
        public T GetValue<T>(string name)
            where T : class, IValue, new() => owner.Values.GetValue<T>(name);

        public void SetValue<T>(string name, object? value)
            where T : class, IValue, new() => owner.Values.SetValue<T>(name, value);
    }
}
