namespace Qel;

/// <summary>
/// Gives its owner a turret. The server makes it when the card is dealt and keeps it packed away; each play sets it
/// down beside the owner with full health, and it fights until the card runs out or it falls.
/// </summary>
[PowerCard("POWERCARD_TURRET")]
public sealed class TurretCard : Ultimate
{
    /// <summary>The turret's template: a networked character with a <see cref="DurnalBotCharacter"/>.</summary>
    public const string TurretAddress = "Characters/DurnalTurretBot";

    private static readonly QelLogger logger = QelLogger.GetLogger("TurretCard");

    // One handler serves every card on a client; an announcement that comes before its card is kept for it.
    private static readonly Dictionary<uint, TurretCard> listening = [];
    private static readonly Dictionary<uint, uint> unclaimed = [];

    // Beside the owner and a little ahead: straight ahead it would fill the owner's view.
    private const float Beside = 1.4f;
    private const float Ahead = 0.6f;

    // A card's object is inactive while its blaster is not in hand, as every card is at first: its routines that wait
    // for its GUID or its turret live on through that, and end only with the card.
    private Routine? search;

    static TurretCard() =>
        EngineLoop.OnReset(() =>
        {
            listening.Clear();
            unclaimed.Clear();
        });

    /// <summary>The turret's template.</summary>
    public required Template turretCharacterTemplate { get; init; }

    /// <summary>The card's turret, once this peer knows it.</summary>
    public DurnalBotCharacter? turretBotCharacter { get; private set; }

    /// <summary>The turret's player id: it stands for no person, but the match counts whose it is.</summary>
    public string TurretPlayerId => "TurretCard " + GUID;

    /// <summary>What its name tag says.</summary>
    public const string TurretName = "Turret";

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        logger.Debug("[TurretCard] OnInitialize called! ");
        if (!QelNetworkSimulator.IsServer && NetClient.Active)
        {
            logger.Debug("[TurretCard] Registering SpawmMessage Handler ! ");
            NetClient.RegisterTemplate(turretCharacterTemplate);
            NetClient.Handlers.Register<TurretSpawnMessage>(HandleTurretSpawn);
        }
        GameEvents.CharacterDied.Subscribe(OnCharacterDeath);
        if (NetServer.Active && ownerCharacter is { } master)
        {
            logger.Debug("[TurretCard] Start Spawning the model ! ");
            var position = master.Position + master.Object.Forward;
            var rotation = master.Model.OrNull()?.Object.Rotation ?? master.Rotation;
            // Drafted, not spawned: it starts once the network gives it its id, which its blaster needs.
            var bot = turretCharacterTemplate.Draft().Require<DurnalBotCharacter>();
            (bot.Object.Position, bot.Object.Rotation) = (position, rotation);
            bot.SetSpawnPosition(position, rotation);
            turretBotCharacter = bot;
            StartRoutine(WaitGUIDInit(bot)).UntilDestroyed();
        }
        else if (NetClient.Active)
            StartRoutine(Listen()).UntilDestroyed();
    }

    protected override void OnActivate()
    {
        if (NetServer.Active)
        {
            if (
                turretBotCharacter.OrNull() is not { } bot
                || ownerCharacter.OrNull() is not { Controller.Motor: { } motor } master
            )
                return;
            bot.ResetHealthController();
            bot.AddLocalInputs(
                Inputs.Zero with
                {
                    GameFrameNumber = -1,
                    Command = Commands.Warp,
                    WarpPosition = motor.Position + Beside * motor.Right + Ahead * motor.Forward,
                    WarpRotation = master.Rotation,
                }
            );
            bot.ChangeState<DurnalActiveState>();
        }
        else if (turretBotCharacter.OrNull() is { } shown)
        {
            shown.ShowVisuals(true);
            shown.SelectedWeapon.OrNull()?.ShowVisuals(true);
        }
    }

    protected override void OnDeactivate()
    {
        if (turretBotCharacter.OrNull() is { } bot && NetServer.Active)
            bot.ChangeState<DurnalIdleState>();
    }

    protected override void OnDestroy()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
        if (listening.GetValueOrDefault(GUID) == this)
            listening.Remove(GUID);
        base.OnDestroy();
    }

    private IEnumerator<Wait> WaitGUIDInit(DurnalBotCharacter bot)
    {
        while (GUID == 0)
            yield return Wait.Frame;
        if (!bot.IsAlive() || ownerCharacter.OrNull() is not { } master)
            yield break;
        bot.Owner = master;
        bot.Team = master.Team;
        bot.Object.Tag = $"Team{bot.Team}";
        bot.PlayerId = TurretPlayerId;
        bot.Object.Name = TurretName;
        // Its first state is the one that loads and arms it.
        NetServer.Spawn(bot.Object, NetServer.LocalConnection);
        NetServer.SendToAll(new TurretSpawnMessage { netID = bot.NetId, ownerGUID = GUID });
    }

    // A client's card learns its GUID when it is spawned, which may come after its turret's announcement.
    private IEnumerator<Wait> Listen()
    {
        while (GUID == 0)
            yield return Wait.Frame;
        listening[GUID] = this;
        if (unclaimed.Remove(GUID, out var netId))
            Claim(netId);
    }

    private static void HandleTurretSpawn(Connection connection, TurretSpawnMessage message)
    {
        if (listening.GetValueOrDefault(message.ownerGUID).OrNull() is { } card)
            card.Claim(message.netID);
        else
            unclaimed[message.ownerGUID] = message.netID;
    }

    private void Claim(uint netId)
    {
        if (turretBotCharacter.IsAlive())
            return;
        search?.Stop();
        search = StartRoutine(FindCharacter(netId)).UntilDestroyed();
    }

    private IEnumerator<Wait> FindCharacter(uint netId)
    {
        while (!turretBotCharacter.IsAlive())
        {
            if (CharacterNetworkSystem.Instance?.GetCharacterByNetId(netId) is DurnalBotCharacter bot)
                (turretBotCharacter, bot.Owner) = (bot, ownerCharacter);
            else
                yield return Wait.Frame;
        }
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (death.KilledPlayer is DurnalBotCharacter bot && bot == turretBotCharacter)
            Stats.CurrentPlayTime = 0;
    }
}
