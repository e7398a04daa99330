/*
 * Builds random messages of a type known only at run time, filling public fields recursively by
 * reflection. Make returns the boxed message, and Send also passes it to NetClient. Values come
 * from one seeded generator, so the same seed, ids and order of calls give the same messages.
 */
using System.Reflection;
using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>Sends messages that can be read, with hostile values in their fields: other objects' ids, extremes, non-finite numbers.</summary>
public sealed class MessageMangler(uint[] liveIds, int seed = 1)
{
    private static readonly float[] oddNumbers = [0, -1, 1, 1e30f, -1e30f, float.NaN, float.PositiveInfinity];
    private static readonly string?[] oddTexts = [null, "", "VORP_CHARACTER", "../%s{0}"];

    private readonly Random random = new(seed);

    /// <summary>
    /// SendOne is generic, so it has to be closed over the run-time type before it can be invoked.
    /// </summary>
    public void Send(Type message) =>
        typeof(MessageMangler)
            .GetMethod(nameof(SendOne), BindingFlags.NonPublic | BindingFlags.Instance)!
            .MakeGenericMethod(message)
            .Invoke(this, null);

    private void SendOne<T>()
        where T : struct, INetMessage => NetClient.Send((T)Make(typeof(T))!);

    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

    public object? Make(Type type)
    {
        if (type.IsEnum)
            return Enum.ToObject(type, random.Next(12));
        if (type == typeof(string))
            return Pick(oddTexts);
        if (type == typeof(float) || type == typeof(double))
            return Convert.ChangeType(random.Next(4) == 0 ? Pick(oddNumbers) : random.NextSingle() * 20 - 10, type);
        // Goes through the uint case so that signed fields also receive live ids; the box must be
        // opened as uint before the cast.
        if (type == typeof(int))
            return (int)(uint)Make(typeof(uint))!;
        // One time in three this is a random number shifted right by 0 to 31 bits, which mixes
        // small and large values; otherwise it is a live id, so liveIds must not be empty.
        if (type == typeof(uint) || type == typeof(ulong))
            return Convert.ChangeType(
                random.Next(3) == 0 ? (uint)random.Next() >> random.Next(32) : Pick(liveIds),
                type
            );
        if (type.IsPrimitive)
            return Convert.ChangeType(random.Next(3), type);
        if (type.IsArray && type.GetElementType() is { IsValueType: true } element)
        {
            // The upper bound is exclusive, so an array has one to three items.
            var items = Array.CreateInstance(element, random.Next(1, 4));
            for (var i = 0; i < items.Length; i++)
                items.SetValue(Make(element), i);
            return items;
        }
        if (!type.IsValueType)
            return null;
        // The struct stays boxed, so each SetValue changes this same instance rather than a copy.
        var value = Activator.CreateInstance(type);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(value, Make(field.FieldType));
        return value;
    }
}
