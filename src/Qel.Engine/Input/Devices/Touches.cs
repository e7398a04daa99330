using System.Runtime.InteropServices;

namespace Qel.Engine.Input;

/// <summary>The fingers on the screen in this frame, oldest first. A lifted finger is listed once more, as ended.</summary>
public static class Touches
{
    private static readonly List<Touch> touches = [];

    public static ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(touches);

    public static int Count => touches.Count;

    public static Touch? Find(int id) => IndexOf(id) is >= 0 and var index ? touches[index] : null;

    internal static void BeginFrame()
    {
        touches.RemoveAll(static touch => touch.Ended);
        foreach (ref var touch in CollectionsMarshal.AsSpan(touches))
            touch = new Touch(touch.Id, touch.Position);
    }

    internal static bool TrySet(int id, Vector2 position, bool down)
    {
        var index = IndexOf(id);
        if (index < 0)
        {
            if (down)
                touches.Add(new Touch(id, position, Began: true));
            return true;
        }

        var touch = touches[index];
        if (touch.Began || touch.Ended)
            return false;
        touches[index] = new Touch(id, position, touch.Delta + position - touch.Position, Ended: !down);
        return true;
    }

    internal static void Reset() => touches.Clear();

    private static int IndexOf(int id)
    {
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Id == id)
                return i;
        return -1;
    }
}

/// <summary>One finger, in the same pixels as the <see cref="Mouse"/>. It never begins and ends in one frame.</summary>
public readonly record struct Touch(
    int Id,
    Vector2 Position,
    Vector2 Delta = default,
    bool Began = false,
    bool Ended = false
);
