namespace Qel.Spectating.States;

/// <summary>Leaves the camera to whoever else moves it.</summary>
public sealed class FreeSpectatorState : SpectatorState
{
    public override byte StateToByte() => 1;
}
