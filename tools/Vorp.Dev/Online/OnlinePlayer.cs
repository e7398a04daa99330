using Qel;
using Qel.Characters;
using Qel.Engine.Navigation;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.GUI;
using Qel.Match;
using Qel.NetworkRequestModule;
using Qel.Server;
using Qel.Weapons;
using Vorp.Dev.Driving;
using Vorp.Protocol;

namespace Vorp.Dev.Online;

/// <summary>Hunts the other people in an online match with keys and mouse buttons, and reports what it saw.</summary>
/// <param name="people">Whether to hunt only the other people, and leave the bots be.</param>
/// <param name="card">A card to carry on the first blaster of the loadout, and to play once early in the match.</param>
internal sealed class OnlinePlayer(DriveSession session, string? shots, bool people = false, string? card = null)
    : IDisposable
{
    /// <summary>The loadout of a player who carries a card, which goes on the first, the blaster taken up first.</summary>
    private static readonly string[] CardLoadout = ["WEAPON_ORVASK_KP4", "WEAPON_WEXLINDRELK", "WEAPON_YARRIX"];

    private const float Patience = 90;
    private const float ElbowRoom = 2.5f;

    // A correction of at least this many metres is one that the player would see.
    private const float LargeCorrection = 0.1f;
    private const float FiringRange = 14;
    private const double HitRecovery = 1;

    /// <summary>Seconds that a screen is given to come to rest before its picture.</summary>
    private const float SettleSeconds = 2;

    /// <summary>Seconds that the menu's counters take to count in what a match paid, before its picture.</summary>
    private const float CountersSeconds = 5;

    /// <summary>Eliminations either way that are pictured, each as it happens and once the feed shows it.</summary>
    private const int PicturedTags = 2;

    /// <summary>Seconds after falling to a person that the respawn waits, so that the kill camera is seen.</summary>
    private const float KillCamSeconds = 3;

    /// <summary>The share of their health under which a person under fire is pictured, as the tag draws near.</summary>
    private const float NearlyOut = 0.3f;

    /// <summary>Seconds between pictures of a person nearly out, of which the last is kept.</summary>
    private const float RepictureSeconds = 0.5f;

    /// <summary>Metres from a person in a clear line at which a hunter of people stops walking up to them.</summary>
    private const float StandOff = 6;

    private readonly List<(double At, float Metres, string Where)> corrections = [];
    private readonly List<double> hits = [];
    private readonly MeshPath path = new();
    private readonly HashSet<string> pictured = [];
    private readonly MotionWatch motion = new();
    private readonly LevelObjectWatch levelObjects = new();
    private readonly TagWatch tags = new();

    /// <summary>Activations of the player's own card, and of other people's, as "TYPE@GUID".</summary>
    /// <summary>How often the blaster carrying the card was chosen by its key.</summary>
    private int cardChosen;

    /// <summary>The card in hand, its load and state, when it was last looked at in battle.</summary>
    private string cardHeld = "";

    private readonly List<string> cardsPlayed = [],
        cardsSeen = [];

    private double undisturbedFrom;

    /// <summary>Seconds spent firing along a clear line, and spent standing still while walking to somebody.</summary>
    private double firingSeconds,
        stuckSeconds;

    private double lastHunt;
    private double nearlyOutPictured = double.NegativeInfinity;
    private float health;

    /// <summary>The line that asks a cued player for its traffic.</summary>
    public const string TrafficRequest = "traffic";

    private int trafficAsked;

    private Driver Driver => session.Driver;

    private static PlayerCharacter? Me => (NetworkPlayerController.LocalPlayer as PlayerCharacter).OrNull();

    public void Dispose() => tags.Dispose();

    public void AwaitCue()
    {
        // Before the cue, so that players who are cued together also search together.
        if (card is not null)
            ArmWithCard(card);
        Report("ready", []);
        var cue = Task.Run(Console.ReadLine);
        Driver.WaitUntil(() => cue.IsCompleted, "the cue is given", Patience);
        AnswerTraffic();
    }

    /// <summary>
    /// From the cue on, each <see cref="TrafficRequest"/> line is answered with the bytes that this player's client has
    /// received and sent, as the frame in which it was read ends.
    /// </summary>
    private void AnswerTraffic()
    {
        Task.Run(() =>
        {
            while (Console.ReadLine() is { } line)
            {
                if (line == TrafficRequest)
                    Interlocked.Increment(ref trafficAsked);
            }
        });
        Driver.Framed += () =>
        {
            for (; Volatile.Read(ref trafficAsked) > 0; Interlocked.Decrement(ref trafficAsked))
            {
                var (received, sent) = NetClient.Traffic;
                Report("traffic", new() { ["received"] = received, ["sent"] = sent });
            }
        };
    }

    /// <param name="alone">Whether to play on a server even when nobody else came.</param>
    /// <returns>Whether the match was played to its end, rather than dropped.</returns>
    public bool Play(GameModeTypes mode, bool alone = false)
    {
        var walletBefore = Wallet();
        // From the search on: another person's card is played at the battle's first moment, which a busy machine can
        // reach before this one's camera drive is over.
        GameEvents.UltimateActivate.Subscribe(NoteCard);
        Game.RequireModule<ProfileManager>().PreferredGameMode = $"{mode}";
        SceneDirector
            .Find<MatchmakerMatchHandler>()!
            .TryStartMatch(
                new()
                {
                    [MmsKeys.MatchmakingType] = "ONLINE",
                    [MmsKeys.MatchGameMode] = $"{mode}",
                    [MmsKeys.ForcedMMType] = alone ? "true" : "",
                }
            );
        Driver.Wait(2.5f);
        Picture("search");
        Driver.WaitUntil(() => Me?.Camera?.Camera.Enabled == true, "the camera drive is over", Patience);
        session.TakeUpArms();
        var firstStep = TimeFirstStep();

        var match = MatchManager.Instance!;
        var (rules, scores) = (match.GetSelectedGameMode()!, match.MatchState.GetPlayerScores());
        var (team, others, botsAtStart) = (Me!.Team, People().Count(), CountBots());
        CharacterNetworkSystem.Instance!.PredictionChecked += NoteCorrection;
        Driver.Framed += motion.Sample;
        Driver.Framed += NoteHits;
        levelObjects.Start();
        Driver.Framed += levelObjects.Sample;
        var outcome = "";
        GUIWidgetGemGrabEnd.OnGameResultReceived += received => outcome = received;
        GUIWidgetFFAEnd.OnGameResultReceived += received => outcome = received;
        Driver.AllowError("Connection to the gameserver has been lost");
        Report(
            "playing",
            new()
            {
                ["match"] = MatchmakerClient.GameSessionId,
                ["team"] = team,
                ["others"] = others,
            }
        );

        // Every bot seen in play, so that a seat taken over by a bot counts even after other bots were knocked out.
        var botsSeen = new HashSet<string>();
        while (NetClient.IsConnected && !rules.matchEnded)
        {
            foreach (var bot in Character.AllCharacters.OfType<BotCharacter>())
                if (!bot.isClone)
                    botsSeen.Add(bot.PlayerId);
            Hunt();
        }
        var bots = botsSeen.Count;
        GameEvents.UltimateActivate.Unsubscribe(NoteCard);
        Driver.Framed -= motion.Sample;
        Driver.Framed -= NoteHits;
        Driver.Framed -= levelObjects.Sample;
        levelObjects.Stop();
        Driver.Run("release W\nrelease MouseLeft");
        if (!rules.matchEnded)
        {
            Driver.Run($"click NOTICES/OK within {Patience}\nwait window GUIWindowMainMenu within {Patience}");
            Report("dropped", []);
            return false;
        }

        var score = $"{rules.Team1Score}:{rules.Team2Score}";
        Driver.Run($"wait RESULTS/NEXT within {Patience}");
        // The end screen fills in once the backend's result has come; the co-op modes' screens tell no outcome.
        Settle(() => outcome != "");
        Picture("result");
        // A dart's push comes from the server alone, so nobody could have predicted the moments around a hit.
        var open = corrections
            .Where(each => !hits.Exists(hit => each.At > hit - 0.5 && each.At < hit + HitRecovery))
            .ToList();
        List<float> predictable = [.. open.Select(each => each.Metres).Order()];
        JsonObject report = new()
        {
            ["score"] = score,
            ["team"] = team,
            ["outcome"] = outcome,
            ["kills"] = string.Join(' ', scores.Select(each => $"{each.playerId}={each.totalKills}").Order()),
            // The place that the end screen shows once the match's result has come, in the modes that rank everyone.
            ["rank"] = SceneDirector.FindAll<GUIWidgetFFAEnd>(includeInactive: true).FirstOrDefault()?.rank ?? 0,
            ["battles"] = Game.RequireModule<ProfileManager>().GetBattleCount(),
            ["damageDealt"] = scores.Find(each => each.playerId == FleetAuthenticator.playerId)!.totalDamageDone,
            ["corrections"] = predictable.Count,
            ["medianCorrection"] = predictable.ElementAtOrDefault(predictable.Count / 2),
            ["smallCorrections"] =
                predictable.Count(metres => metres < LargeCorrection) / MathF.Max(1, predictable.Count),
            ["worstCorrection"] = predictable.LastOrDefault(),
            ["correctionNotes"] = string.Join(
                " | ",
                open.Where(each => each.Where != "").Select(each => each.Where).Take(5)
            ),
            ["hitsTaken"] = hits.Count,
            ["firstStepTicks"] = firstStep,
            ["othersDrawn"] = motion.Frames,
            ["stalls"] = motion.Stalls,
            ["longestStall"] = motion.LongestStall,
            ["leaps"] = motion.Leaps,
            ["longestLeap"] = motion.LongestLeap,
            ["leapNotes"] = string.Join(" | ", motion.LeapNotes),
            ["levelObjectStates"] = levelObjects.Compared,
            ["levelObjectWorstTicks"] = levelObjects.Worst,
            ["levelObjectWorstNote"] = levelObjects.WorstNote,
            ["levelObjectEscortChanges"] = levelObjects.ChangesOfEscort,
            ["levelObjectMovingCartStates"] = levelObjects.MovingCartStates,
            ["levelObjectMostTicksLate"] = levelObjects.MostTicksLate,
            ["cartMetres"] = PayloadInteractable.Latest?.totalDistance ?? 0,
            ["levelObjects"] = levelObjects.Objects,
            ["levelObjectsUnchecked"] = levelObjects.Unchecked,
            ["botsAtStart"] = botsAtStart,
            ["bots"] = bots,
            ["tagsGiven"] = tags.Given,
            ["tagsTaken"] = tags.Taken,
            ["cardsPlayed"] = string.Join(' ', cardsPlayed),
            ["cardsSeen"] = string.Join(' ', cardsSeen),
            ["cardChosen"] = cardChosen,
            ["cardHeld"] = cardHeld,
            ["firingSeconds"] = firingSeconds,
            ["stuckSeconds"] = stuckSeconds,
        };
        // The co-op modes' result screens lead straight back to the menu; the others show the rewards first.
        Driver.Run("click RESULTS/NEXT");
        // A player in the tournaments passes the mode's table on the way to the rewards.
        Driver.Run("wait 2");
        if (
            !Sight.Find("RESULTS/MENU").Any()
            && Sight.Find("RESULTS/NEXT").Any()
            && !Sight.ShowsComponent("GUIWindowMainMenu")
        )
            Driver.Run("click RESULTS/NEXT");
        Driver.WaitUntil(
            () => Sight.Find("RESULTS/MENU").Any() || Sight.ShowsComponent("GUIWindowMainMenu"),
            "the rewards or the menu are on screen",
            Patience
        );
        if (Sight.Find("RESULTS/MENU").Any())
        {
            Settle(() => true);
            Picture("rewards");
            Driver.Run("click RESULTS/MENU");
        }
        Driver.Run($"wait event {GameEvents.MainMenuActivated.Name} within 60");
        // Whatever the results pay flies into the counters for a while after the menu is back; the wallet itself is
        // whole by then.
        if (shots is not null)
            Driver.Wait(CountersSeconds);
        Picture("menu");
        (report["walletBefore"], report["walletAfter"]) = (walletBefore, Wallet());
        Report("finished", report);
        return true;
    }

    /// <summary>
    /// Gives a screen the moment it takes to come to rest before its picture, or until <paramref name="ready"/> if
    /// nothing is pictured: only a picture needs the tweens to be over.
    /// </summary>
    private void Settle(Func<bool> ready)
    {
        for (var until = Time.Real + SettleSeconds; Time.Real < until && (shots is not null || !ready()); )
            Driver.Wait(0.05f);
    }

    /// <summary>Searches once more from the menu's own button, and cancels before anybody is met.</summary>
    public void SearchAgain()
    {
        Driver.Run("click Battle\nwait AmountLabel within 30\nwait 2");
        Picture("search-again");
        Driver.Run("key Escape\nwait Battle within 30\nwait 3");
        Picture("menu-again");
        Report("searched again", new() { ["wallet"] = Wallet() });
    }

    /// <summary>
    /// Ticks from the one that applies the forward key to the one in which the character walks: none, by prediction,
    /// where waiting for the server would take a round trip.
    /// </summary>
    private int TimeFirstStep()
    {
        var me = Me!;
        Driver.WaitUntil(() => me.inputState == InputState.ALLOW_ALL, "the character may move", Patience);
        Driver.WaitUntil(() => me.GetMotorState().BaseVelocity.Length() < 0.1f, "the character stands", Patience);
        var ticks = CharacterNetworkSystem.Instance!;
        Driver.Run("press W");
        Driver.WaitUntil(() => me.GetLastAppliedInputs().MoveAxisForward > 0, "the key is applied", Patience);
        var applied = ticks.CurrentTick;
        Driver.WaitUntil(() => me.GetMotorState().BaseVelocity.Length() > 0.3f, "the character walks", Patience);
        return ticks.CurrentTick - applied;
    }

    private static string Wallet()
    {
        var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
        var trophies = inventory.GetItem("TROPHY_ROAD")?.Data.GetInt("trophies") ?? 0;
        var experience = inventory.GetItem("PLAYER_XP")?.GetAmount() ?? 0;
        return $"coins={inventory.GetSoftCurrency()} gems={inventory.GetHardCurrency()} trophies={trophies} xp={experience}";
    }

    private static int CountBots() => Character.AllCharacters.OfType<BotCharacter>().Count(bot => !bot.isClone);

    private static IEnumerable<Character> People() =>
        Character.AllCharacters.Where(other => other is not BotCharacter && other != Me);

    private static void Report(string name, JsonObject details)
    {
        details.Insert(0, "event", name);
        Console.WriteLine(details.ToJsonString());
    }

    // Only open ground counts: nobody can predict being eliminated, or where a neighbour will step.
    private void NoteCorrection(float metres)
    {
        if (
            Me is not { IsDead: false } me
            || Character.AllCharacters.Exists(other =>
                other != me && Vector3.Distance(other.Position, me.Position) < ElbowRoom
            )
        )
            undisturbedFrom = Time.Real + 1;
        else if (Time.Real > undisturbedFrom)
        {
            // Where a larger one was met, for the report: what the player was doing as the server disagreed.
            var where = "";
            if (metres >= LargeCorrection)
            {
                var motor = me.GetMotorState();
                where =
                    $"{metres:F2} m at {Time.Real:F1} s, at {me.Position:F1} moving {motor.BaseVelocity.Length():F1} m/s"
                    + $"{(motor.Grounding.IsStableOnGround ? " on the ground" : " in the air")}, the nearest other"
                    + $" {Character.AllCharacters.Where(other => other != me).Min(other => (float?)Vector3.Distance(other.Position, me.Position)):F1} m away";
            }
            corrections.Add((Time.Real, metres, where));
        }
    }

    private void NoteHits()
    {
        if (Me is not { } me)
            return;
        if (me.CurrentHealth < health)
            hits.Add(Time.Real);
        health = me.CurrentHealth;
    }

    private void Hunt()
    {
        Driver.Wait(0.05f);
        ChooseCardBlaster();
        if (Me is not { Camera: { } camera } me)
            return;
        PictureTags();
        if (me.IsDead)
        {
            if (shots is not null && Time.Real - tags.LastTakenAt < KillCamSeconds)
                return;
            me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
            return;
        }
        PlayCard(me);
        var enemies = (people ? People() : People().Concat(Character.AllCharacters))
            .Where(other => other.Team != me.Team && !other.IsDead)
            .ToList();
        if (enemies is not [var quarry, ..])
        {
            Driver.Run("release W\nrelease MouseLeft");
            return;
        }
        var nearest = enemies.MinBy(other => Vector3.Distance(other.Position, me.Position))!;
        var eye = camera.Object.Position;
        var target = nearest.Position + Vector3.UnitY;
        // Firing into a wall at somebody behind it deals nothing: only a clear line counts as in range.
        var distance = Vector3.Distance(nearest.Position, me.Position);
        var close =
            distance < FiringRange && !PhysicsWorld.CastLine(eye, target, out _, Aiming.DefaultMask, Triggers.Ignore);
        if (!close && NavigationMesh.Current.FindPath(me.Position, quarry.Position, path))
            target = path
                .Corners.ToArray()
                .FirstOrDefault(corner => (corner - me.Position).WithY(0).Length() > 0.7f, target)
                .WithY(eye.Y);

        var step = Time.Real - lastHunt;
        lastHunt = Time.Real;
        if (step < 0.5 && close)
            firingSeconds += step;
        else if (step < 0.5 && me.GetMotorState().BaseVelocity.WithY(0).Length() < 0.3f)
            stuckSeconds += step;
        var line = target - eye;
        var yaw = float.RadiansToDegrees(MathF.Atan2(line.X, line.Z));
        var pitch = float.RadiansToDegrees(MathF.Atan2(-line.Y, line.WithY(0).Length()));
        var view = camera.Object.Euler;
        camera.TurnNow(new Vector2(Scalar.DeltaAngle(view.X, pitch), Scalar.DeltaAngle(view.Y, yaw)));
        var walk = !close || !people || distance > StandOff;
        Driver.Run($"{(walk ? "press" : "release")} W\n{(close ? "press" : "release")} MouseLeft");
        if (!close)
            return;
        Picture(nearest is BotCharacter ? "bot" : "person");
        if (
            nearest is not BotCharacter
            && tags.Given < PicturedTags
            && nearest.CurrentHealth < nearest.MaxHealth * NearlyOut
            && Time.Real > nearlyOutPictured + RepictureSeconds
        )
        {
            // Until the tag, each picture replaces the last, so that the one kept comes just before it.
            nearlyOutPictured = Time.Real;
            pictured.Remove($"tag-{tags.Given + 1}-before");
            Picture($"tag-{tags.Given + 1}-before");
        }
    }

    /// <summary>
    /// Gives the player the card and the blasters of <see cref="CardLoadout"/>, makes those the loadout and puts the
    /// card on the first, as the loadout window would.
    /// </summary>
    private void ArmWithCard(string type)
    {
        var (asked, answered) = (0, 0);
        void Ask(Action<Action> request)
        {
            asked++;
            request(() => answered++);
        }
        Ask(done =>
            NetworkRequest.Send(
                DebugRoutes.GiveStuff,
                new(new ItemGifts([.. CardLoadout.Prepend(type).Select(item => new ItemCount(item, 1))])),
                _ => done()
            )
        );
        Driver.WaitUntil(() => answered == asked, "the card is given", Patience);
        var weapons = Game.RequireModule<TavimWeaponManager>();
        weapons.RequestWeaponsLoadoutUpdate(LoadoutData.DefaultMode, CardLoadout);
        Ask(done =>
            weapons.AssignCardToWeapon(
                type,
                CardLoadout[0],
                reply =>
                {
                    if (!reply.IsOk)
                        throw new DriveException($"{type} could not go on {CardLoadout[0]}: {reply.Error}");
                    done();
                }
            )
        );
        Driver.WaitUntil(() => answered == asked, "the card is on its blaster", Patience);
    }

    /// <summary>
    /// Chooses the blaster that carries the card, by its key, while the chooser offers it: a choice that runs out gives
    /// a blaster drawn from the loadout, most often one without the card.
    /// </summary>
    private void ChooseCardBlaster()
    {
        if (card is null || cardsPlayed.Count > 0 || SceneDirector.Find<BlasterChooser>() is not { } chooser)
            return;
        var slots = chooser.Slots;
        for (var index = 0; index < Math.Min(slots.Count, 3); index++)
            if (
                slots[index] is { CanBePressed: true, weaponInfo.weaponId: var weapon }
                && slots[index].Object.Active
                && weapon == CardLoadout[0]
            )
            {
                Driver.Run($"key {index + 1}");
                cardChosen++;
                return;
            }
    }

    /// <summary>Plays the card in hand by its key, once.</summary>
    private void PlayCard(PlayerCharacter me)
    {
        var blaster = me.SelectedWeapon is ProjectileWeapon { } taken
            ? $"{taken.WeaponStats.DatabaseType} attached {taken.HasCardAttached} decided {taken.IsCardDecided} card {taken.Card?.Name ?? "none"}"
            : "no blaster";
        cardHeld = me.SelectedUltimate is { } held
            ? $"{held.Name} load {held.Stats.LoadPercentage:0.##} active {held.IsActive} in {me.CurrentState?.GetType().Name}, {blaster}"
            : $"none in {me.CurrentState?.GetType().Name}, {blaster}";
        if (
            card is not null
            && cardsPlayed.Count == 0
            && me.CurrentState is CharacterBattleState
            && me.SelectedUltimate is { IsActive: false, CanActivate: true } carried
            && carried.Name == card
        )
            Driver.Run("key Q");
    }

    private void NoteCard(Ultimate payload)
    {
        if (payload is not Ultimate { ownerCharacter: { } owner } card || owner is BotCharacter)
            return;
        (owner == Me ? cardsPlayed : cardsSeen).Add($"{card.Name}@{card.GUID}");
    }

    private void PictureTags()
    {
        if (tags.Given is > 0 and <= PicturedTags)
            PictureAfter(tags.LastGivenAt, $"tag-{tags.Given}");
        if (tags.Taken is > 0 and <= PicturedTags)
            PictureAfter(tags.LastTakenAt, $"tagged-by-person-{tags.Taken}");
    }

    /// <summary>Pictures the moment after an event, and again once the screens have answered it.</summary>
    private void PictureAfter(double at, string name)
    {
        Picture(name);
        if (Time.Real > at + 1.5)
            Picture($"{name}-later");
    }

    private void Picture(string name)
    {
        if (shots is not null && pictured.Add(name))
            Driver.Screenshot(Path.Combine(shots, $"{name}.png"));
    }
}
