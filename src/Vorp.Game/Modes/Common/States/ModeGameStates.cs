using Qel.GUI;
using Qel.Optimization;

namespace Qel;

/// <summary>A mode whose crowds of characters cost too much with outlines. The state switches them off, never on.</summary>
public abstract class OutlineFreeGameState(Game game) : BattleGameState(game)
{
    /// <summary>Looked up as the state is made, after the root's modules; none if the root has none.</summary>
    protected readonly OptimizationManager? optimizationManager = game.GetGameModule<OptimizationManager>();

    protected override void CreateGameModeUI()
    {
        optimizationManager?.SetOutlineRenderingState(false);
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}

/// <summary>The battle state of free-for-all; the area's warning opens in its HUD.</summary>
public class FreeForAllGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapFreeForAll);

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}

/// <summary>The battle state of siege.</summary>
public class SiegeGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapSiege);

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }

    protected override void AddTargetHealthBars() => AddBunkerHealthBars();
}

/// <summary>The battle state of dart hunt: the teams' totals and the local player's spare darts.</summary>
public class DartHuntGameState(Game game) : BattleGameState(game)
{
    private GUIWidgetProjectileInventory? widgetProjectileInventory;

    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        widgetProjectileInventory = Place(hudWidgets.AddWidget<GUIWidgetProjectileInventory>());
        base.CreateGameModeUI();
    }

    protected override void OnLocalCharacterSpawn(Character args)
    {
        base.OnLocalCharacterSpawn(args);
        if (args is PlayerCharacter character and not (BotCharacter or DurnalBotCharacter))
            widgetProjectileInventory?.SetTargetCharacter(character);
    }
}

/// <summary>The battle state of zombies.</summary>
public class VorpZombiesGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}

/// <summary>The battle state of zombie royale.</summary>
public class ZombieRoyaleGameState(Game game) : FreeForAllGameState(game);

/// <summary>The battle state of dragon hunters.</summary>
public class DragonHuntersGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}

/// <summary>The battle state of payload.</summary>
public class PayloadGameState(Game game) : OutlineFreeGameState(game)
{
    protected override void CreateGameModeUI()
    {
        Place(hudWidgets.AddWidget<GUIWidgetPayloadPointer>());
        AddStatusAndEnd();
        base.CreateGameModeUI();
    }
}

/// <summary>
/// A battle state with the plain minimap, the status and result, the messages of what can be used, and bars over the
/// crates.
/// </summary>
public abstract class CrateArenaGameState(Game game) : BattleGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimap);

    protected override void CreateGameModeUI()
    {
        AddWidgetsForGamemode();
        base.CreateGameModeUI();
    }

    protected virtual void AddWidgetsForGamemode()
    {
        AddStatusAndEnd();
        AddInteractableMessages();
    }

    protected override void AddTargetHealthBars() => AddCrateHealthBars();
}

/// <summary>The battle state of cactus craze.</summary>
public class CactusCrazeGameState(Game game) : CrateArenaGameState(game);

/// <summary>The battle state of zombie survival. Unlike zombies, it keeps the characters' outlines.</summary>
public class ZombieSurvivalGameState(Game game) : CrateArenaGameState(game);

/// <summary>The battle state of mega free-for-all.</summary>
public class MegaFFAGameState(Game game) : FreeForAllGameState(game)
{
    protected override Type? MinimapWidget => typeof(GUIWidgetMinimapMegaFFA);
}
