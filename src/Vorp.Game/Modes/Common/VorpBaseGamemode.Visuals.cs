/*
 * Gives clients a healing visual and a respawn shield for each character, and coloured walls at
 * the gates until the match starts. A character's first spawn reserves its dictionary entries and
 * starts the loads, which later fill those entries with inactive objects. LateUpdate then switches
 * the objects on or off and moves them with the models. Asset handles are shared by address and
 * released when the mode is destroyed. FindGates has to run before walls are placed, because it
 * fills both gate lists.
 */
namespace Qel.Match.Gamemode;

// What clients show around characters, and at the gates.
public abstract partial class VorpBaseGamemode
{
    public const string Team1GateTag = "Team1Gate";
    public const string Team2GateTag = "Team2Gate";
    public const string healVfxIdentifier = "VFX/Battle/Player_Heal_Passive_VFX";
    public const string blueRespawnShieldVfx = "VFX/Battle/Player_Shield_Blue_VFX";
    public const string redRespawnShieldVfx = "VFX/Battle/Player_Shield_Red_VFX";
    public const string blueWallObjString = "Prefabs/GameModes/BlockerBlue";
    public const string redWallObjString = "Prefabs/GameModes/BlockerRed";

    /// <summary>Seconds by which a shield's fade ends before the protection does.</summary>
    private const float ShieldFadeLead = 0.1f;

    /// <summary>
    /// One handle per address, shared by all characters, so a single character's end must not
    /// release it.
    /// </summary>
    private readonly Dictionary<string, AssetHandle<Template>> objectOperationHandles = [];

    // An entry is null while its visual loads.
    private readonly Dictionary<Character, SceneObject?> passiveVfxDictionary = [];
    /// <summary>
    /// The local player's entry stays null, as no shield is made for them; its key still stops a
    /// second attempt.
    /// </summary>
    private readonly Dictionary<Character, SceneObject?> respawnShieldVfxDictionary = [];
    private readonly Dictionary<Character, Routine> shieldVfxCoroutines = [];
    private List<SceneObject> team1Gates = [];
    private List<SceneObject> team2Gates = [];
    /// <summary>
    /// Set at the local human's first spawn, so that later respawns don't place walls again.
    /// </summary>
    protected bool wallsSpawned { get; set; }

    protected override void Start() => PreloadVfx();

    protected override void LateUpdate()
    {
        if (!NetClient.Active)
            return;
        HandleHealVfx();
        HandleRespawnVfx();
    }

    protected override void OnCharacterSpawn(Character args)
    {
        base.OnCharacterSpawn(args);
        if (args is not Character character || !NetClient.Active)
            return;
        // TryAdd doubles as the guard: a character that spawns again already has its key, so no
        // second visual is loaded.
        if (respawnShieldVfxDictionary.TryAdd(character, null))
            StartRoutine(WaitForLocalPlayerTeam(character));
        if (passiveVfxDictionary.TryAdd(character, null))
            StartInstantiation(healVfxIdentifier, character, passiveVfxDictionary);
        if (!wallsSpawned && character.IsLocalHuman)
            HandleWallSpawns(character);
    }

    /// <summary>Replaces the map's own gates, which a dedicated server keeps, by coloured ones.</summary>
    protected virtual void HandleWallSpawns(Character playerCharacter)
    {
        wallsSpawned = true;
        DestroyGates();
        if (IsMissingAddress(blueWallObjString) || IsMissingAddress(redWallObjString))
            return;
        // The colours depend on the local player's team: for team 1 the red walls go to the
        // Team1Gate objects and the blue ones to Team2Gate, and for team 2 the other way round.
        PlaceWalls(redWallObjString, playerCharacter.Team == 2 ? team2Gates : team1Gates);
        PlaceWalls(blueWallObjString, playerCharacter.Team == 1 ? team2Gates : team1Gates);
    }

    /// <summary>
    /// Empties the gates but keeps the gate objects, which PlaceWalls needs as parents. It runs
    /// before the coloured walls are placed and again at the match start, which opens the gates.
    /// </summary>
    protected void DestroyGates()
    {
        foreach (var gate in team1Gates.Concat(team2Gates))
        {
            // All of them: a wall placed in this frame stands beside the one that it replaces.
            foreach (var wall in gate.OrNull()?.Children ?? [])
                wall.Destroy();
        }
    }

    /// <summary>
    /// Holds the shield at the start of its fade, then plays the fade so that it ends just before
    /// the protection. With 3 seconds of protection and a fade of 0.5, it waits 2.4 seconds and the
    /// fade is over at 2.9. A shield without a Tween gets no fade and is simply switched off by
    /// HandleRespawnVfx.
    /// </summary>
    private static IEnumerator<Wait> DelayedVfxTweenRoutine(SceneObject shield, Character character)
    {
        if (shield.GetComponent<Tween>() is not { } fade)
            yield break;
        fade.ResetToBeginning();
        fade.Enabled = false;
        shield.LocalScale = character.ModelTransform?.LocalScale ?? Vector3.One;
        yield return Wait.Seconds(character.RespawnProtectionDuration - fade.Duration - ShieldFadeLead);
        fade.PlayForward();
    }

    private void FindGates() =>
        (team1Gates, team2Gates) = (SceneDirector.FindByTag(Team1GateTag), SceneDirector.FindByTag(Team2GateTag));

    /// <summary>
    /// Each wall becomes a child of its gate, which is how DestroyGates finds it later. The lambda
    /// reads isActivated when the load completes, not when it is requested.
    /// </summary>
    private void PlaceWalls(string address, List<SceneObject> gates) =>
        WhenLoaded(
            address,
            wall =>
            {
                // Nothing would ever remove a wall that is placed after the start.
                if (!isActivated)
                    gates.ForEach(gate => wall.Instantiate(gate));
            }
        );

    /// <summary>
    /// Starts the character visuals' loads early, so that the first spawns find their handles in
    /// the cache. Nothing waits for them here.
    /// </summary>
    private void PreloadVfx()
    {
        if (!NetClient.Active)
            return;
        Load(blueRespawnShieldVfx);
        Load(redRespawnShieldVfx);
        Load(healVfxIdentifier);
    }

    /// <summary>
    /// The handle is stored as soon as the load begins, so a second request joins a load that is
    /// still running.
    /// </summary>
    private AssetHandle<Template> Load(string address) =>
        objectOperationHandles.TryGetValue(address, out var handle)
            ? handle
            : objectOperationHandles[address] = AssetCatalog.Load<Template>(address);

    /// <summary>
    /// A load can outlast the mode, hence the check that it is alive. If the load yields no
    /// template, the callback is skipped and a waiting dictionary entry stays null.
    /// </summary>
    private void WhenLoaded(string address, Action<Template> use) =>
        Load(address).Completed += handle =>
        {
            if (handle.Result is { } template && this.IsAlive())
                use(template);
        };

    /// <summary>
    /// Spawned inactive, so that nothing shows until LateUpdate decides that it should.
    /// </summary>
    private void StartInstantiation(string address, Character character, Dictionary<Character, SceneObject?> map)
    {
        if (!IsMissingAddress(address))
            WhenLoaded(address, template => map[character] = template.Draft().Inactive().Spawn());
    }

    private bool IsMissingAddress(string address)
    {
        if (!string.IsNullOrEmpty(address))
            return false;
        logger.Error($"Null string when instantiating addressable at {GetType().Name}");
        return true;
    }

    private void ReleaseOperationHandles()
    {
        foreach (var handle in objectOperationHandles.Values)
            handle.Release();
    }

    /// <summary>
    /// The shield's colour needs the local team and its owner must be compared with the local
    /// player, so this waits for both. A missing controller and a team index of -1 both count as
    /// not ready.
    /// </summary>
    private IEnumerator<Wait> WaitForLocalPlayerTeam(Character character)
    {
        while (
            NetworkPlayerController.Instance is not { MyTeamIndex: not -1 }
            || !NetworkPlayerController.LocalPlayer.IsAlive()
        )
            yield return Wait.Frame;
        InstantiateRespawnVfxObjectForCharacter(character);
    }

    private void InstantiateRespawnVfxObjectForCharacter(Character character)
    {
        if (character == NetworkPlayerController.LocalPlayer)
            return;
        // The colour is chosen once, when the visual is requested; a later change of team would
        // not recolour it.
        var isAlly = character.Team == NetworkPlayerController.Instance!.MyTeamIndex;
        StartInstantiation(isAlly ? blueRespawnShieldVfx : redRespawnShieldVfx, character, respawnShieldVfxDictionary);
    }

    private void HandleHealVfx()
    {
        foreach (var (character, visual) in passiveVfxDictionary)
        {
            // Only the visual goes; the key remains, and the liveness check below skips the entry
            // from then on.
            if (!character.IsAlive())
                visual.OrNull()?.Destroy();
            if (!visual.IsAlive() || character.OrNull()?.Model.OrNull() is not { } model || !character.CanHeal)
                continue;
            // With a tick of 1 second, a heal at 10.0 keeps the visual on until 11.0, so heals one
            // tick apart show without a gap. A character with no recorded heal keeps its visual
            // off.
            if (lastEnduranceRecoveryTimes.TryGetValue(character, out var healedAt))
                visual.Active = Time.Now - healedAt <= playersHealingTickTime;
            if (visual.Active)
                visual.Position = model.Object.Position;
        }
    }

    private void HandleRespawnVfx()
    {
        foreach (var (character, shield) in respawnShieldVfxDictionary)
        {
            if (!character.IsAlive())
                shield.OrNull()?.Destroy();
            if (!shield.IsAlive() || character.OrNull()?.Model.OrNull() is not { } model)
                continue;

            var isProtected = character is { CurrentState: CharacterBattleState, protectionStatus: true };
            // Done before the early exit below, so that the shield follows the model in every
            // protected frame and not only when it appears.
            if (isProtected)
                shield.Position = model.Object.Position;
            // Only a change of state gets past this, which starts the fade once per protection.
            if (shield.Active == isProtected)
                continue;

            shield.Active = isProtected;
            shield.LocalScale = model.Object.LocalScale;
            // A fade left over from an earlier protection would otherwise play into the new one.
            shieldVfxCoroutines.GetValueOrDefault(character)?.Stop();
            if (isProtected)
                shieldVfxCoroutines[character] = Routine.Run(DelayedVfxTweenRoutine(shield, character), shield);
        }
    }
}
