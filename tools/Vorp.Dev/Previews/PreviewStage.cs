using Qel;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.GUI;
using Qel.Match;
using Qel.NetworkRequestModule;
using Vorp.Dev.Driving;

namespace Vorp.Dev.Previews;

/// <summary>
/// The game brought to its menu, headless or in a window, then cut off the backend with the <see cref="PreviewAccount"/>
/// in its modules: the place where a <see cref="ScreenPreview"/> opens. One preview is open at a time. Previews of a
/// match come after those of the menu, in the order of <see cref="PreviewPlace"/>, as <see cref="ScreenPreviews.All"/>
/// lists them; the stage does not go back.
/// </summary>
public sealed class PreviewStage : IDisposable
{
    /// <summary>Seconds for entrances, count-ups and lists to settle.</summary>
    public const float SettleTime = 0.8f;

    /// <summary>Seconds within which a hosted match offers its first blaster.</summary>
    private const float StartPatience = 30;

    /// <summary>Seconds within which a match's results are paid and shown.</summary>
    private const float ResultPatience = 30;

    /// <summary>Damage that no armour survives.</summary>
    private const float TaggedOut = 1e5f;

    /// <summary>Seconds for the banner of the match's start to go.</summary>
    private const float StartTime = 2;

    /// <summary>Seconds before the start at which the countdown is held while the start is previewed.</summary>
    private const float HeldCountdown = 5;

    /// <summary>Seconds into the match at which its clock is held while the battle is previewed.</summary>
    private const float HeldClock = 20;

    /// <summary>The share of the score limit that neither team passes while the battle is previewed.</summary>
    private const float HeldScore = 0.6f;

    /// <summary>Seconds from a fall until the way back is offered.</summary>
    private const float FallTime = 2;

    private readonly List<SceneObject> staged = [];
    private readonly List<Action> undos = [];
    private readonly bool ownsSession;
    private LongTexts? longTexts;
    private PreviewPlace place;
    private GameModeTypes hostedMode = GameModeTypes.VorpWar;

    /// <summary>Starts the game for the previews, and ends it when disposed.</summary>
    public PreviewStage(bool window)
        : this(
            new DriveSession(
                new DriveOptions
                {
                    Window = window,
                    Size = ScreenPreviews.Sizes[0],
                    // Midday, so that no countdown of the day runs out while the previews are shown.
                    Calendar = DateTime.UtcNow.Date.AddHours(12),
                }
            ),
            owns: true
        ) { }

    /// <summary>
    /// Stages the previews in a running game, which it takes to the menu if need be and leaves cut off the backend,
    /// past the match's results, to whoever owns the session.
    /// </summary>
    public PreviewStage(DriveSession session)
        : this(session, owns: false) { }

    private PreviewStage(DriveSession session, bool owns)
    {
        (Session, ownsSession) = (session, owns);
        Session.ReachMenu();
        Gui = Game.RequireModule<GUIManager>();
        Account = PreviewAccount.Fill();
        Screen.QualityLevel = Screen.HighestQuality;
        Gui.Clear();
    }

    public DriveSession Session { get; }

    public GUIManager Gui { get; }

    public PreviewAccount Account { get; }

    /// <summary>Widgets that fixtures made while the match ran, by their class name (<see cref="ScreenFixture.Prepare"/>).</summary>
    public Dictionary<string, WidgetBehaviour> MadeAhead { get; } = [];

    /// <summary>The id of the stage's match, once it has ended; result screens are opened with it.</summary>
    public string? MatchId { get; private set; }

    /// <summary>Closes the last preview, sizes the screen, and opens this one; the result is its root, laid out.</summary>
    public SceneObject Open(ScreenPreview preview)
    {
        if (preview.Fixture.Place < place)
            throw new InvalidOperationException($"The stage has left the {preview.Fixture.Place} for the {place}.");
        Close();
        Reach(preview.Fixture.Place);
        if (place == PreviewPlace.OwnMatch)
            HostOwnMatch(preview.Fixture.Mode);
        if (place == PreviewPlace.Start)
            HoldCountdown();
        else if (place is PreviewPlace.Battle or PreviewPlace.Down or PreviewPlace.OwnMatch)
            HoldClock();
        Screen.Resize(preview.Size.Width, preview.Size.Height);
        longTexts = preview.LongText ? new LongTexts() : null;
        Session.Driver.Wait(0.05f);
        var root = preview.Fixture.Open(this);
        Session.Driver.Wait(SettleTime);
        return root;
    }

    /// <summary>The root of the widget of that class that the stage's match shows: one that is shown, if there is one.</summary>
    public static SceneObject InMatch(string widget) =>
        (
            SceneDirector.FindAll<Component>().FirstOrDefault(component => component.GetType().Name == widget)
            ?? SceneDirector
                .FindAll<Component>(includeInactive: true)
                .FirstOrDefault(component => component.GetType().Name == widget)
        )?.Object
        ?? throw new InvalidOperationException($"The match shows no {widget}.");

    /// <summary>Puts something that the fixture built on the screen, to be taken away when the preview closes.</summary>
    public SceneObject Stage(SceneObject draft)
    {
        staged.Add(draft);
        return draft.Spawn();
    }

    /// <summary>Has the preview's closing undo what the fixture did to screens that outlast it, such as a match's.</summary>
    public void WhenClosing(Action undo) => undos.Add(undo);

    /// <summary>Takes the open preview away: every window and widget, and whatever was staged.</summary>
    public void Close()
    {
        undos.ForEach(undo => undo());
        undos.Clear();
        // In a match the widgets belong to the match.
        if (place == PreviewPlace.Menu)
            Gui.Clear();
        staged.ForEach(root => root.DestroyNow());
        staged.Clear();
        longTexts?.Dispose();
        longTexts = null;
    }

    // Hosts a match of team war against bots, with the backend's queue running again for it, up to the choice of the
    // first blaster; takes it up; has an opponent tag the player out; ends the match and waits for its results: as far
    // as the next place needs.
    private void Reach(PreviewPlace next)
    {
        if (place == PreviewPlace.Menu && next > place)
        {
            Game.RequireModule<NetworkRequestManager>().StartQueue();
            Session.LaunchMatch(GameModeTypes.VorpWar);
            Session.Driver.WaitUntil(
                () => SceneDirector.Find<BlasterChooser>()?.Slots is [{ button.Interactable: true }, ..],
                "the first blaster is offered",
                StartPatience
            );
            place = PreviewPlace.Start;
        }
        if (place == PreviewPlace.Start && next > place)
        {
            // Opponents' darts leave the player standing, so that the battle's previews show the HUD, not a fall.
            Session.TakeUpArms().IsDamageDisabled = true;
            Session.Driver.Wait(StartTime);
            foreach (var fixture in ScreenPreviews.Fixtures)
                fixture.Prepare?.Invoke(this);
            place = PreviewPlace.Battle;
        }
        if (place == PreviewPlace.Battle && next > place)
        {
            var player = (PlayerCharacter)NetworkPlayerController.LocalPlayer!;
            var opponent = Character.AllCharacters.Find(other => other.Team != player.Team)!;
            player.TakeDamage((IDamageDealer)opponent.WeaponAtSelectedIndex!, TaggedOut, default, DamageType.IgnoreAll);
            Session.Driver.Wait(FallTime);
            place = PreviewPlace.Down;
        }
        if (place == PreviewPlace.Down && next > place)
        {
            EndMatch();
            place = PreviewPlace.Result;
        }
        if (place == PreviewPlace.Result && next > place)
            place = PreviewPlace.OwnMatch;
    }

    /// <summary>Ends the match in hand and waits until its results are paid and shown.</summary>
    public void EndMatch()
    {
        void Ended(string? id) => MatchId = id;
        GameEvents.MatchEndedOnClient.Subscribe(Ended);
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Session.Driver.Run($"wait RESULTS/NEXT within {ResultPatience}");
        GameEvents.MatchEndedOnClient.Unsubscribe(Ended);
    }

    // Leaves whatever match or results are up for the menu, and hosts a match of that mode there, as far as its
    // battle, with the player's blaster in hand and opponents' darts leaving the player standing.
    private void HostOwnMatch(GameModeTypes mode)
    {
        if (hostedMode == mode)
            return;
        Gui.Clear();
        Qel.Game.Instance!.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
            new MainMenuGameStateConfiguration(displayRewards: false, backToBattle: false)
        );
        Session.Driver.Run("wait window GUIWindowMainMenu within 30");
        Session.LaunchMatch(mode);
        Session.TakeUpArms().IsDamageDisabled = true;
        Session.Driver.Wait(StartTime);
        hostedMode = mode;
    }

    // Keeps the match from starting while its start is looked at.
    private static void HoldCountdown()
    {
        var mode = MatchManager.Instance!.GetSelectedGameMode()!;
        mode.waitTimeLeft = Math.Min(HeldCountdown, mode.TimeToEndCameraDriveBeforeMatch);
    }

    // Keeps the match from running out of time, or a team from reaching the limit, while it is looked at: the bots
    // fight on meanwhile.
    private static void HoldClock()
    {
        if (MatchManager.Instance.OrNull()?.GetSelectedGameMode() is not { matchEnded: false } mode)
            return;
        mode.matchStartTime = Math.Max(mode.matchStartTime, Qel.Match.Gamemode.GameMode.NetworkTime - HeldClock);
        var most = (int)(mode.scoreLimit * HeldScore);
        (mode.Team1Score, mode.Team2Score) = (Math.Min(mode.Team1Score, most), Math.Min(mode.Team2Score, most));
    }

    public void Dispose()
    {
        Close();
        if (ownsSession)
            Session.Dispose();
    }
}
