/*
 * Holds the labels, avatars and pictures of one row, which its creator fills in by calls after
 * spawning it. For a kill by a character that means names, weapon picture and both costumes. For a
 * death by a hazard, the killer's avatar and the weapon picture are switched off and one hazard
 * picture is switched on. No method here switches the avatar or the weapon picture on again, so a
 * row that has shown a hazard can't go back to showing a killer.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>One row of the kill feed: who, with what or by which hazard, and whom.</summary>
public sealed class GUIKillFeedEntry : Component
{
    public required UIAdvancedSpriteView killerWeaponSpriteView { get; init; }
    public required Label killerNameLabel { get; init; }
    public required Label killedNameLabel { get; init; }
    public required GUIWidgetCustomizableAvatar killerCustomizableAvatar { get; init; }
    public required GUIWidgetCustomizableAvatar killedCustomizableAvatar { get; init; }
    public SceneObject? waterKillVisual { get; init; }
    public SceneObject? hammerKillVisual { get; init; }
    public SceneObject? pinballKillVisual { get; init; }
    public SceneObject? trainKillVisual { get; init; }
    public SceneObject? areaKillVisual { get; init; }

    private GUIManager? guiManager;

    protected override void OnCreate()
    {
        guiManager = Game.FindModule<GUIManager>();
        if (guiManager is null)
            return;
        // Both avatars get the manager here, before costumes are set on them; without a GUIManager
        // module they stay uninitialised.
        killerCustomizableAvatar.Initialize(guiManager);
        killedCustomizableAvatar.Initialize(guiManager);
    }

    /// <param name="spriteIdentifier">The killer's blaster; an empty one keeps the picture that is there.</param>
    public void SetKillFeedData(string killerName, string killedName, string? spriteIdentifier)
    {
        if (!string.IsNullOrEmpty(spriteIdentifier))
            killerWeaponSpriteView.SpriteIdentifier = spriteIdentifier;
        killerNameLabel.Text = killerName;
        killedNameLabel.Text = killedName;
    }

    public void SetKillerCostume(string? costumeId, string? skinId) =>
        Dress(killerCustomizableAvatar, costumeId, skinId);

    public void SetKilledCostume(string? costumeId, string? skinId) =>
        Dress(killedCustomizableAvatar, costumeId, skinId);

    /// <summary>A death by no character: the hazard's picture stands where the killer would.</summary>
    public void SetDamageDealerKillData(IDamageDealer? dealer)
    {
        // Emptied before the null check, so a death with no known dealer also shows no killer's
        // name.
        killerNameLabel.Text = "";
        if (dealer is null)
            return;
        // The exact class: a kind of hazard derived from another is not that hazard.
        var visual = dealer.GetType().Name switch
        {
            nameof(KillPlane) => waterKillVisual,
            "HammerInteractable" => hammerKillVisual,
            "PinballInteractable" => pinballKillVisual,
            "TrainInteractable" => trainKillVisual,
            "BattleRoyaleArea" => areaKillVisual,
            _ => null,
        };
        // Switches one picture on and leaves the others as they are, so DisableInteractableVisuals
        // has to come before this method; called after it, it would hide the picture again. The
        // cases written as strings match a class name at run time: if such a class is renamed, the
        // compiler says nothing and its deaths show no picture.
        visual?.Active = true;
    }

    public void DisableInteractableVisuals()
    {
        // A hazard picture added to the switch above belongs in this list too, or it would stay
        // visible in rows that it has no part in.
        foreach (
            var visual in (SceneObject?[])
                [waterKillVisual, hammerKillVisual, pinballKillVisual, trainKillVisual, areaKillVisual]
        )
            visual?.Active = false;
    }

    public void DisableKillerCharacterUI() => killerCustomizableAvatar.Object.Active = false;

    public void DisableWeaponImage() => killerWeaponSpriteView.Object.Active = false;

    private static void Dress(GUIWidgetCustomizableAvatar avatar, string? costumeId, string? skinId)
    {
        avatar.SetCostume(costumeId);
        avatar.SetSkinColor(skinId);
    }
}
