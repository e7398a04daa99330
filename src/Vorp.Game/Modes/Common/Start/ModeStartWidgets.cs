namespace Qel.GUI;

/// <summary>The wait for a team war.</summary>
public sealed class GUIWidgetVorpWarStart : GUIWidgetGemGrabStart;

/// <summary>The wait for a random event.</summary>
public sealed class GUIWidgetRandomEventStart : GUIWidgetGemGrabStart;

/// <summary>The duel's wait for a match.</summary>
public sealed class GUIWidgetDuelStart : GUIWidgetGemGrabStart;

/// <summary>The wait for a cactus craze.</summary>
public sealed class GUIWidgetCactusCrazeStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 1;
}

/// <summary>The wait for a dragon hunt.</summary>
public sealed class GUIWidgetDragonHuntersStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 6;
}

/// <summary>The wait for a fight against zombies.</summary>
public sealed class GUIWidgetVorpZombiesStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 3;
}

/// <summary>The wait for a siege.</summary>
public sealed class GUIWidgetSiegeStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 2;
}

/// <summary>The wait for zombie survival.</summary>
public sealed class GUIWidgetZombieSurvivalStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 1;
}

/// <summary>The wait for a mode whose configuration says how many play: the mode whose own wait it is.</summary>
public abstract class ConfiguredStartWidget(int usualPlayers) : GUIWidgetGemGrabStart
{
    protected override void OnInitialize()
    {
        base.OnInitialize();
        var mode = ModeDefinitions.OwnerOfWaitingWidget(GetType());
        maxPlayers = ModeEntries.Find(mode.Key)?.MaxPlayers ?? usualPlayers;
        SetPlayerCount(1);
    }
}

/// <summary>The wait for a free-for-all.</summary>
public sealed class GUIWidgetFreeForAllStart() : ConfiguredStartWidget(10);

/// <summary>The wait for a large free-for-all.</summary>
public sealed class GUIWidgetMegaFFAStart() : ConfiguredStartWidget(10);

/// <summary>The wait for a zombie royale.</summary>
public sealed class GUIWidgetZombieRoyaleStart() : ConfiguredStartWidget(5);
