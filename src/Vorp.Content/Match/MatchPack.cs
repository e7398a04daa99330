/*
 * Gives the asset catalog what a match needs around its modes: the networked match manager, and a
 * controller and camera rig for spectators. Register hands over a factory for each address. The
 * rig is registered ahead of the spectator controller, because the controller's factory captures
 * the value that the rig's registration returns.
 */
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Spectating;
using Qel.Spectating.Networking;
using Vorp.Content.Characters;
using Vorp.Content.Modes;

namespace Vorp.Content.Match;

/// <summary>The match manager, and what a spectator watches through.</summary>
public sealed class MatchPack : IContentPack
{
    public const string ManagerAddress = "MatchManager";
    public const string SpectatorControllerAddress = "Spectator";
    public const string SpectatorRigAddress = "SpectatorRig";

    public void Register()
    {
        // Both prefab lookups sit inside the factory, so they happen when it runs and not while
        // Register does; the bot's address must be filled by then.
        AssetCatalog.Register(
            ManagerAddress,
            () =>
                new SceneObject(ManagerAddress).With(
                    new Replica(ManagerAddress),
                    new MatchManager
                    {
                        botCharacterPrefab = AssetCatalog.Get<Template>(CharacterPack.BotAddress),
                        gameModePrefabs = ModePack.Prefabs(),
                    }
                )
        );
        var rig = AssetCatalog.Register(SpectatorRigAddress, SpectatorRig);
        AssetCatalog.Register(
            SpectatorControllerAddress,
            () =>
                new SceneObject(SpectatorControllerAddress).With(
                    new Replica(SpectatorControllerAddress),
                    new NetworkSpectatorController { spectatorPrefab = rig, spawnOnConnect = true }
                )
        );
    }

    /// <summary>
    /// Each part needs the one before it: the view takes the camera, and the spectator takes the
    /// view.
    /// </summary>
    private static SceneObject SpectatorRig() =>
        new SceneObject(SpectatorRigAddress) { Tag = Camera.MainTag }
            .With(new Camera { Priority = 10, CullingMask = ~Layers.Mask(Layers.UI, Layers.Preview) }, out var camera)
            .With(new SpectatorView { Camera = camera }, out var view)
            .With(new Spectator { View = view, executeOn = RoutinePhase.LateUpdate });
}
