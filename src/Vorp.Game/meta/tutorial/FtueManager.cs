namespace Qel;

/// <summary>The tutorial module. There are no tutorials yet, so it reports them all complete.</summary>
public class FtueManager : Module
{
    /// <summary>The tutorials that the menu starts.</summary>
    public enum SequenceType
    {
        GameModeUnlock = 5,
        OstraPass = 6,
        Customization = 10,
        ForgotUpgrade = 104,
        Quests = 105,
        PowerCardFeatureUnlock = 106,
        OneMoreBattle = 107,
    }

    public bool IsAllFtueCompleted => true;

    public bool IsInSecondMatchSequence => false;

    public bool IsInThirdMatchSequence => false;

    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() => IsInitialized = false;

    /// <summary>Whether the game has this tutorial. The menu spends no marker on one that it lacks.</summary>
    public virtual bool HasSequence(SequenceType type) => false;

    public virtual void StartCustomFtue(SequenceType type) => EngineLog.Error($"There is no tutorial {type}.");

    /// <summary>Whether a tutorial's overlay is on the screen.</summary>
    public bool IsFtueOverlayActive() => false;
}
