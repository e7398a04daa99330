using Qel.Values;

namespace Qel.GUI;

/// <summary>The last three eliminations of the match, newest on top, coloured from the local player's side.</summary>
public sealed class GUIWidgetKillfeed : HUDWidget
{
    public const int MaxAmountOfEntries = 3;

    /// <summary>A row for an elimination by the local player's side.</summary>
    public required Func<SceneObject> friendlyEntryTemplate { get; init; }

    /// <summary>A row for an elimination by the other side.</summary>
    public required Func<SceneObject> enemyEntryTemplate { get; init; }

    /// <summary>Lays the rows out, newest first.</summary>
    public required SceneObject gridTransformParent { get; init; }

    private PlayerCharacter? localPlayerCharacter;

    /// <summary>The rows, newest first.</summary>
    public IEnumerable<GUIKillFeedEntry> Entries =>
        gridTransformParent.Children.Select(row => row.GetComponent<GUIKillFeedEntry>()).OfType<GUIKillFeedEntry>();

    // From initialisation to disposal: deaths are recorded while the HUD is hidden, too.
    protected override void OnInitialize() => GameEvents.CharacterDied.Subscribe(OnCharacterDied);

    protected override void OnDispose(bool disposing)
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        base.OnDispose(disposing);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (!localPlayerCharacter.IsAlive())
            localPlayerCharacter = GetValue<ObjectValue>("player")?.Value as PlayerCharacter;
        if (Character.ObjectToCharacter(death.KilledPlayer) is not { } killed || !localPlayerCharacter.IsAlive())
            return;
        var source = death.Killer;
        var killer = Character.ObjectToCharacter(source).OrNull();
        if (killer is not null)
            InstantiateKillFeedEntry(killer.Team == localPlayerCharacter.Team, killer, killed);
        else
            InstantiateKillFeedEntry(killed.Team == localPlayerCharacter.Team, source as IDamageDealer, killed);
    }

    /// <param name="isEnemyKill">The killer is on the local player's side.</param>
    public void InstantiateKillFeedEntry(bool isEnemyKill, Character killerCharacter, Character killedCharacter)
    {
        var entry = NewEntry(isEnemyKill ? friendlyEntryTemplate : enemyEntryTemplate);
        var sprite = killerCharacter is PlayerCharacter { SelectedWeapon.stats: { } stats } ? stats.DatabaseType : "";
        entry.DisableInteractableVisuals();
        entry.SetKillFeedData(killerCharacter.Object.Name, killedCharacter.Object.Name, sprite);
        entry.SetKillerCostume(killerCharacter.CostumeId, killerCharacter.SkinColorId);
        entry.SetKilledCostume(killedCharacter.CostumeId, killedCharacter.SkinColorId);
        Trim();
    }

    /// <param name="friendlyDied">The victim is on the local player's side.</param>
    public void InstantiateKillFeedEntry(
        bool friendlyDied,
        IDamageDealer? killerDamageDealer,
        Character killedCharacter
    )
    {
        var entry = NewEntry(friendlyDied ? enemyEntryTemplate : friendlyEntryTemplate);
        entry.DisableKillerCharacterUI();
        entry.SetKillFeedData("", killedCharacter.Object.Name, "");
        entry.DisableInteractableVisuals();
        entry.DisableWeaponImage();
        entry.SetDamageDealerKillData(killerDamageDealer);
        entry.SetKilledCostume(killedCharacter.CostumeId, killedCharacter.SkinColorId);
        Trim();
    }

    private GUIKillFeedEntry NewEntry(Func<SceneObject> template)
    {
        var row = template().Spawn(gridTransformParent);
        row.SiblingIndex = 0;
        return row.Require<GUIKillFeedEntry>();
    }

    // Rows have no lifetime of their own: they go when they are pushed out.
    private void Trim()
    {
        if (gridTransformParent.Children.Count > MaxAmountOfEntries)
            gridTransformParent.Children[MaxAmountOfEntries].DestroyNow();
    }
}
