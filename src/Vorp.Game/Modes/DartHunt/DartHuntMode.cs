using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>
/// Dart hunt: two teams with a limited stock of darts. Every tag scores for the tagger's team and the first team to the
/// score limit wins. Empty blasters are filled at ammunition boxes, which move to another place once taken and show
/// again after a while; the local player sees them as pickable only while their own blaster has no darts left.
/// </summary>
public sealed class DartHuntMode : VorpBaseGamemode
{
    private readonly Dictionary<int, int> teamTotalScores = [];
    private readonly Dictionary<int, Dictionary<string, ScoreTableInformation>> scoreTable = [];
    private readonly List<AmmoBoxSpawnpoint> ammoBoxSpawnpoints = [];
    private PlayerCharacter? playerCharacter;
    private Gun? targetGun;
    private IntValue? projectileInventoryValue;
    private IntValue? clipValue;
    private float startedAt = -1;
    private bool endDue;

    /// <summary>Points per tag.</summary>
    public int fragScore { get; set; } = 1;

    /// <summary>Boxes that the server puts out at the start.</summary>
    public int ammunitionBoxAmount { get; set; } = 5;

    /// <summary>The box to create.</summary>
    public Template? ammunitionBoxTemplate { get; init; }

    /// <summary>The boxes of this match. They reach clients as simulated objects, announced when they start.</summary>
    public List<PickupAmmunition> ammunitionBox { get; } = [];

    /// <summary>That team's total, 0 while it has none.</summary>
    public int GetTeamScore(int team) => teamTotalScores.GetValueOrDefault(team);

    /// <summary>The team with the higher total, or 0 on a tie.</summary>
    public override int GetWinnerTeam() =>
        GetTeamScore(1) > GetTeamScore(2) ? 1
        : GetTeamScore(2) > GetTeamScore(1) ? 2
        : 0;

    /// <summary>The mode's own handler counts tags, so the match's kill record adds nothing of its own.</summary>
    public override int GetTeamPointsForKill(int points) => 0;

    /// <summary>A team's entries, highest score first.</summary>
    public List<ScoreTableInformation> GetSortedScoreTableForTeam(int team) =>
        scoreTable.TryGetValue(team, out var table) ? [.. table.Values.OrderByDescending(each => each.totalScore)] : [];

    public void AddScore(Character? killer)
    {
        if (killer is null)
            return;
        var team = killer.Team;
        if (!scoreTable.TryGetValue(team, out var table))
            scoreTable[team] = new()
            {
                [killer.Object.Name] = new(team, killer) { totalScore = fragScore, totalFrags = 1 },
            };
        else if (table.TryGetValue(killer.Object.Name, out var entry))
        {
            entry.totalFrags++;
            entry.AddScore(fragScore);
        }
        AddTeamScore(team, fragScore);
    }

    public void AddTeamScore(int team, int score)
    {
        teamTotalScores[team] = teamTotalScores.GetValueOrDefault(team) + score;
        // The synchronised scores carry the server's totals to late joiners, the status and the report.
        if (IsServer)
            base.AddScore(team, score);
        CheckTeamTotalScoreForEnding(team);
    }

    public void CheckTeamTotalScoreForEnding(int team)
    {
        if (GetTeamScore(team) < scoreLimit)
            return;
        foreach (var (each, total) in teamTotalScores)
            Debug.Log($"[DartHuntGameMode] Team {each} Game ended in {total} ");
        // The tag that reaches the limit is still being heard: the match's record counts it after this mode does, and
        // ends its counting with the match. The end therefore waits for the server's next step.
        if (IsServer && !matchEnded)
            endDue = true;
    }

    public void InitScoreForCharacter(Character character)
    {
        if (!scoreTable.TryGetValue(character.Team, out var table))
            scoreTable[character.Team] = table = [];
        table.TryAdd(character.Object.Name, new(character.Team, character));
    }

    /// <summary>A free place for the box, reserved for it; when all are taken, a random one without reservation.</summary>
    public AmmoBoxSpawnpoint? GetRandomSpawnpointForAmmoBox(int seed, PickupAmmunition box)
    {
        if (ammoBoxSpawnpoints.Count == 0)
            return null;
        var chosen = ammoBoxSpawnpoints[Chance.Range(0, ammoBoxSpawnpoints.Count)];
        var free = chosen.IsReserved ? ammoBoxSpawnpoints.Find(point => !point.IsReserved) : chosen;
        free?.Reserve(box);
        return free ?? chosen;
    }

    public void ReleaseSpawnpoint(PickupAmmunition box) =>
        ammoBoxSpawnpoints.Find(point => point.IsReservedFor(box))?.ReleaseReservation();

    /// <summary>Shows every box as pickable or not; only the look changes.</summary>
    public void EnablePlayerPickups(bool canPickup)
    {
        foreach (var box in ammunitionBox)
            box.OrNull()?.SetCanPickup(canPickup);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.CharacterSpawned.Subscribe(HandleCharacterSpawn);
        GameEvents.OnPickupEvent.Subscribe(HandleOnPickupGameEvent);
        if (!NetServer.Active)
            GameEvents.SimulatedObjectSpawned.Subscribe(HandlePickupSpawn);
        foreach (var character in Character.AllCharacters)
            InitScoreForCharacter(character);
        ammoBoxSpawnpoints.AddRange(SceneDirector.FindAll<AmmoBoxSpawnpoint>());
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        if (ammunitionBoxTemplate is null)
        {
            Debug.LogError("[DartHuntMode] No ammunition box to put out");
            return;
        }
        for (var i = 0; i < ammunitionBoxAmount; i++)
            PutOutBox(ammunitionBoxTemplate.Instantiate(Object.Position, Object.Rotation));
    }

    protected override void OnDestroy()
    {
        GameEvents.CharacterSpawned.Unsubscribe(HandleCharacterSpawn);
        GameEvents.OnPickupEvent.Unsubscribe(HandleOnPickupGameEvent);
        GameEvents.SimulatedObjectSpawned.Unsubscribe(HandlePickupSpawn);
        WatchGun(null);
        base.OnDestroy();
    }

    /// <summary>No periodic status, time limit or base score limit: the team totals end the match.</summary>
    protected override void OnServerUpdate()
    {
        if (endDue)
        {
            EndGameMode();
            return;
        }
        var delta = Time.Delta;
        foreach (var box in ammunitionBox)
            box.OrNull()?.UpdateRespawnTimer(delta);
        HandleEnduranceRecovery();
        killPlane?.CheckKillPlane();
    }

    /// <summary>With no time limit, the clock shows the time played.</summary>
    protected override void OnClientUpdate()
    {
        if (startedAt >= 0 && NetClient.Active && gui is { } values)
            values.GetValue<TimeSpanValue>("matchTime").Value = TimeSpan.FromSeconds((int)(NetworkTime - startedAt));
        if (playerCharacter.OrNull()?.WeaponAtSelectedIndex is not { } weapon)
            return;
        if (weapon != targetGun)
            WatchGun(weapon as Gun);
    }

    protected override void OnMatchStarted(int payload)
    {
        base.OnMatchStarted(payload);
        startedAt = NetworkTime;
    }

    // Heard from the mode's creation to its destruction, not only while the base's rules hear spawns.
    private void HandleCharacterSpawn(Character args)
    {
        if (args is not Character character)
            return;
        InitScoreForCharacter(character);
        if (character is PlayerCharacter { IsLocalHuman: true } player)
            playerCharacter = player;
    }

    /// <summary>
    /// Tags count as the match's record counts them, which the results show: a turret's tag is its owner's, and a
    /// turret or a clone that falls is no tag.
    /// </summary>
    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (Character.ObjectToCharacter(death.KilledPlayer) is not { AwardsKillPoints: true })
            return;
        var killer = Character.ObjectToCharacter(death.Killer);
        AddScore(killer is DurnalBotCharacter { Owner: { } owner } ? owner : killer);
    }

    private void PutOutBox(SceneObject made)
    {
        if (made.GetComponent<PickupAmmunition>() is not { } box)
        {
            Debug.LogError("[DartHuntMode] The ammunition box template has no box");
            made.Destroy();
            return;
        }
        box.PickupAction = Pickable.OnPickupAction.HideOnPickup;
        box.RespawnTimerUpdateMethod = Pickable.RespawnTimerUpdate.Manual;
        if (GetRandomSpawnpointForAmmoBox(0, box) is { } point)
        {
            made.SetPose(point.Object.Position, Quaternion.Identity);
            ammunitionBox.Add(box);
        }
    }

    private void HandlePickupSpawn(INetworkSimulatedObject payload)
    {
        if (payload is PickupAmmunition box && !ammunitionBox.Contains(box))
            ammunitionBox.Add(box);
    }

    private void HandleOnPickupGameEvent(Pickable.OnPickupGameEvent payload)
    {
        if (
            payload is not Pickable.OnPickupGameEvent { pickable: PickupAmmunition box }
            || !ammunitionBox.Contains(box)
        )
            return;
        ReleaseSpawnpoint(box);
        if (GetRandomSpawnpointForAmmoBox(0, box) is not { } point)
            return;
        box.Object.SetPose(point.Object.Position, Quaternion.Identity);
        if (box.IsServer)
            NetServer.SendToAll(
                new PickupSyncTransformMessage
                {
                    pickableGUID = box.GUID,
                    position = point.Object.Position,
                    rotation = Quaternion.Identity,
                }
            );
    }

    private void WatchGun(Gun? gun)
    {
        projectileInventoryValue?.OnValueChanged -= HandlePlayerAmmoCheck;
        clipValue?.OnValueChanged -= OnClipChanged;
        targetGun = gun;
        projectileInventoryValue = gun?.GetValue<IntValue>("projectileInventory");
        clipValue = gun?.GetValue<IntValue>("ammo");
        projectileInventoryValue?.OnValueChanged += HandlePlayerAmmoCheck;
        clipValue?.OnValueChanged += OnClipChanged;
        if (projectileInventoryValue is not null)
            HandlePlayerAmmoCheck(projectileInventoryValue.Value);
    }

    /// <summary>Boxes look pickable while the pocket is empty, which is when a box fills it.</summary>
    private void HandlePlayerAmmoCheck(int stock)
    {
        EnablePlayerPickups(stock < 1);
        ShowDartsCarried();
        Debug.Log("[DarthuntMode][HandlePlayerAmmoCheck] " + stock);
    }

    private void OnClipChanged(int clip) => ShowDartsCarried();

    // The HUD says "out of darts" only when the clip is empty too: a full clip of a blaster without spares still shoots.
    private void ShowDartsCarried() =>
        gui?.SetValue<IntValue>(
            "projectileInventory",
            (projectileInventoryValue?.Value ?? 0) + (clipValue?.Value ?? 0)
        );

    /// <summary>One character's tags in the match, under its object's name.</summary>
    public sealed record ScoreTableInformation(int team, Character targetCharacter)
    {
        public int totalScore { get; set; }
        public int totalFrags { get; set; }

        public void AddScore(int score) => totalScore += score;
    }
}
