/*
 * Fills a pop-up's labels and pictures, and clears the pictures when it is disabled. Each image
 * setter notes in a flag that it has set its picture, and OnDisable clears only flagged ones. A
 * pop-up that was merely hidden therefore keeps its texts but needs its images set again.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>A plain pop-up with two texts and two pictures, which it holds only while it is shown.</summary>
public class GUIWindowPopUp : Component
{
    /// <summary>
    /// Lets a texture that did not come through the setter stay when the pop-up is disabled.
    /// </summary>
    private bool _unloadForegroundImageAssetOnDisabled;
    private bool _unloadBackgroundImageAssetOnDisabled;

    public Label? _headerLabel { get; init; }

    public Label? _promptLabel { get; init; }

    public Picture? _foregroundImage { get; init; }

    public Picture? _backgroundImage { get; init; }

    /// <summary>Otherwise closing only hides it.</summary>
    public bool DestroyOnClosed { get; set; }

    public void SetHeaderText(string text) => _headerLabel?.Text = text;

    public void SetPromptText(string text) => _promptLabel?.Text = text;

    public void SetForegroundImage(string? path) =>
        Load(_foregroundImage, path, out _unloadForegroundImageAssetOnDisabled);

    public void SetBackgroundImage(string? path) =>
        Load(_backgroundImage, path, out _unloadBackgroundImageAssetOnDisabled);

    public void OnCloseClicked() => HandleCloseClicked();

    protected override void OnDisable()
    {
        Unload(_foregroundImage, ref _unloadForegroundImageAssetOnDisabled);
        Unload(_backgroundImage, ref _unloadBackgroundImageAssetOnDisabled);
    }

    /// <summary>
    /// Override this to change what closing does; OnCloseClicked only passes the click on.
    /// </summary>
    protected virtual void HandleCloseClicked()
    {
        if (DestroyOnClosed)
            Object.Discard();
        else
            Object.Active = false;
    }

    private static void Load(Picture? image, string? path, out bool loaded)
    {
        // Without a picture the catalogue is not searched either, as the right side is then not
        // evaluated.
        image?.Texture = AssetCatalog.Find<Texture>(path);
        loaded = image is not null;
    }

    private static void Unload(Picture? image, ref bool loaded)
    {
        if (loaded)
            image?.Texture = null;
        // Reset so that another disabling leaves alone a texture set elsewhere since.
        loaded = false;
    }
}
