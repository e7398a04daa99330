using Qel.Weapons;

/// <summary>The turret loads its model; the server then arms it and packs it away.</summary>
public class DurnalBotInitState : CharacterState
{
    /// <summary>The blaster that every turret carries.</summary>
    public const string BlasterAddress = "Weapons/WEAPON_DURNAL";

    private PlayerCharacter? _playerCharacter;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        if (machine is not PlayerCharacter player)
            return;
        _playerCharacter = player;
        base.OnEnter(machine, isReplay);
        player.LoadThirdPersonModel(HandleDurnalModelLoaded);
    }

    private void HandleDurnalModelLoaded(AssetHandle<Template> handle)
    {
        if (_playerCharacter is not { IsServer: true })
            return;
        if (handle.Result is not null)
            CreateWeapon();
    }

    private void CreateWeapon()
    {
        if (_playerCharacter is not { IsServer: true } bot)
            return;
        bot.CreateWeapon(
            BlasterAddress,
            weapon =>
            {
                weapon.stats!.DatabaseLevel = 0;
                weapon.stats.masteryModifier = 1;
                weapon.stats.IsInitialized = true;
                NetServer.Spawn(weapon.Object);
                if (Net.Mode == NetMode.Host)
                    CharacterNetworkSystem.Instance?.RegisterBotSpawn(bot);
                // It joins the bot's weapons as the network spawns it, and sets its health once it has started,
                // which it does only under a model that is shown: the bot is packed away after that.
                var type = weapon.stats.DatabaseType;
                bot.When(
                    () => weapon.IsInitialized && bot.CurrentWeapons.Contains(weapon),
                    () =>
                    {
                        bot.SelectWeaponByType(type, false);
                        bot.ChangeState<DurnalIdleState>();
                    }
                );
            }
        );
    }
}
