namespace Qel;

/// <summary>Short texts that float up the screen by themselves, a few at a time.</summary>
public static class InfoMessage
{
    public const int MaxCount = 5;

    private static readonly List<IInfoMessage> _MessagePool = new(MaxCount);

    static InfoMessage() => EngineLoop.OnReset(_MessagePool.Clear);

    public delegate void ReturnToPool(IInfoMessage message);

    /// <summary>Offers a message. One that is taken comes back after each showing.</summary>
    public static void Pool(IInfoMessage? message)
    {
        if (Add(message))
            message!.OnReturnToPool += static returned => Add(returned);
    }

    /// <summary>Null, and nothing is shown, while all messages are in use.</summary>
    public static IInfoMessage? Show(string message)
    {
        var shown = Get();
        shown?.Initialize(message);
        return shown;
    }

    private static bool Add(IInfoMessage? message)
    {
        DropDestroyed();
        if (message is null || _MessagePool.Count >= MaxCount)
            return false;
        _MessagePool.Add(message);
        return true;
    }

    private static IInfoMessage? Get()
    {
        DropDestroyed();
        if (_MessagePool is not [.., var newest])
            return null;
        _MessagePool.RemoveAt(_MessagePool.Count - 1);
        return newest;
    }

    // The messages go with the GUI when the game is reset, and must leave room for the next ones.
    private static void DropDestroyed() =>
        _MessagePool.RemoveAll(message => message is Component { IsDestroyed: true });
}

/// <summary>One message of <see cref="InfoMessage"/>.</summary>
public interface IInfoMessage
{
    event InfoMessage.ReturnToPool? OnReturnToPool;

    void ReturnToPool();

    void Initialize(string message);
}
