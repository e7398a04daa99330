/*
 * Supplies the networking objects of a match: the manager with its templates, the player
 * controllers and the simulator. Register stores factories under fixed addresses, and Manager
 * fetches templates from the catalogue, so this pack and the packs that own the match and
 * spectator addresses must be registered before Manager is called. Simulator can be called
 * directly for a scene's roots or reached through its address.
 */
using NetworkObjectsRegister;
using Qel;
using Qel.Engine.Networking;
using Qel.Server;
using Qel.Tutorial;
using Qel.Tutorial.Objectives;

namespace Vorp.Content.Network;

/// <summary>The network manager, the player controller, and the simulator that every match scene holds.</summary>
public sealed class NetworkContent : IContentPack
{
    public const string PlayerControllerAddress = "PlayerController";
    public const string TutorialPlayerControllerAddress = "TutorialPlayerController";
    public const string SimulatorAddress = "NetworkSimulator";

    /// <summary>The module, on an object of its own.</summary>
    public static CustomNetworkManager Manager()
    {
        // One instance plays two parts: the manager refers to it, and it is also a component on
        // the manager's object. Two separate instances would leave the manager with one that is
        // not on the object.
        var authenticator = new FleetAuthenticator();
        var player = AssetCatalog.Get<Template>(PlayerControllerAddress);
        var manager = new CustomNetworkManager
        {
            Authenticator = authenticator,
            PlayerTemplate = player,
            FtuePlayerTemplate = AssetCatalog.Get<Template>(TutorialPlayerControllerAddress),
            MatchManagerTemplate = AssetCatalog.Get<Template>(Match.MatchPack.ManagerAddress),
            SpectatorTemplate = AssetCatalog.Get<Template>(Match.MatchPack.SpectatorControllerAddress),
        };
        // The object is not returned; callers reach it through the manager, which is a component
        // on it.
        new SceneObject("NetworkManager").With(manager, authenticator, new NetworkObjectsRegisterManager());
        return manager;
    }

    /// <summary>A draft of the simulator with its subsystems, for a match scene's list of roots.</summary>
    public static SceneObject Simulator() =>
        new SceneObject("NetworkSimulator")
            .With(
                new QelNetworkSimulator
                {
                    spawnableObjects = [.. Cards.CardPack.Addresses, Modes.Crates.AmmoBoxAddress],
                }
            )
            .Add(
                new SceneObject("Cards").With(new UltimateNetworkController()),
                new SceneObject("Characters").With(new CharacterNetworkSystem()),
                new SceneObject("Pickups").With(new PickupControllerSystem()),
                new SceneObject("Interactables").With(new InteractablesNetworkSystem()),
                Weapons.WeaponPack.Systems()
            );

    public void Register()
    {
        AssetCatalog.Register(SimulatorAddress, Simulator);
        // The replica carries the same address under which the template is registered, and the two
        // have to stay equal. The character is looked up inside the factory, so that happens when
        // the catalogue runs it and not at this call.
        AssetCatalog.Register(
            PlayerControllerAddress,
            () =>
                new SceneObject("PlayerController").With(
                    new Replica(PlayerControllerAddress),
                    new NetworkPlayerController
                    {
                        CharacterTemplate = AssetCatalog.Get<Template>(CustomNetworkManager.CharacterAddress),
                    }
                )
        );
        // Has the same object name as the ordinary controller, so the address and the component
        // type are what tell them apart. It brings the tutorial's character in place of the usual
        // one.
        AssetCatalog.Register(
            TutorialPlayerControllerAddress,
            () =>
                new SceneObject("PlayerController").With(
                    new Replica(TutorialPlayerControllerAddress),
                    new FTUENetworkPlayerController
                    {
                        CharacterTemplate = AssetCatalog.Get<Template>(Characters.CharacterPack.TutorialPlayerAddress),
                    }
                )
        );
        AssetCatalog.Register(
            Objective.Address,
            () => new SceneObject("Objective").With(new Replica(Objective.Address), new Objective())
        );
    }
}
