using Qel.Characters;
using Qel.Match;
using Qel.NetworkRequestModule;
using Qel.Weapons;
using Vorp.Content.Network;
using Vorp.Content.Scenes;
using Vorp.Content.Weapons;

namespace Qel.Tests;

/// <summary>Base of tests in which a player who is logged in, but has no screens, joins a match.</summary>
public abstract class JoiningTest : BackendTest
{
    protected const string Map = "Playground";

    protected JoiningTest()
    {
        var modules = new ModuleList();
        var config = modules.Add(new ConfigData(), modules.Add(new NetworkRequestManager()));
        var inventory = modules.Add(new InventoryManager(), modules.Add(new ProfileManager(), config));
        modules.Add(new Qel.Weapons.TavimWeaponManager(), inventory);
        if (KeepsMedalRoads)
            modules.Add(new MedalRoadManager(), inventory);
        modules.Add(new PoolManager { poolPrefabList = Vorp.Content.Weapons.WeaponPack.DartPools() });
        Manager = modules.Add(NetworkContent.Manager());
        new SceneObject("Game").Add(modules.Objects).With(new BareGame(), out var game).Spawn();
        game.AddRange(BattleStates.Create(game));
        RunUntil(() => game.IsReady);
    }

    protected static Character Me => NetworkPlayerController.LocalPlayer!;

    /// <summary>Whether the player's medal roads are kept, which the wave modes read their difficulty from.</summary>
    protected virtual bool KeepsMedalRoads => false;

    protected static bool IsPlaying =>
        NetworkPlayerController.LocalPlayer?.CurrentState is CharacterBattleState
        && MatchManager.Instance is { IsMatchStarted: true };

    protected CustomNetworkManager Manager { get; }

    /// <summary>Holds the forward key, or the backward one, for one frame.</summary>
    protected static void Walk(float forward = 1) => Me.AddLocalInputs(Inputs.Zero with { MoveAxisForward = forward });
}
