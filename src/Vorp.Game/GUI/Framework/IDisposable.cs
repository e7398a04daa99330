namespace Qel.GUI;

/// <summary>Something of the GUI that tells when its disposal starts.</summary>
public interface IDisposable : System.IDisposable
{
    event Action? Disposing;

    bool IsDisposed { get; }
}
