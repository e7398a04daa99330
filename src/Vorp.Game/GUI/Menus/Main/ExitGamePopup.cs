namespace Qel.GUI;

/// <summary>Asks whether the player wants to stay.</summary>
public sealed class ExitGamePopup : Component
{
    /// <summary>Stay.</summary>
    public void Yes() => Object.Active = false;

    /// <summary>Quit.</summary>
    public void No() => App.Quit();

    protected override void OnEnable() => BackKey.Claim(this, Yes);

    protected override void OnDisable() => BackKey.Release(this);
}
