namespace Qel;

/// <summary>The turret that a power card sets down. The card writes its inputs and switches its states.</summary>
public class DurnalBotCharacter : PlayerCharacter
{
    public const string ModelAddress = "Character/Model/DURNAL_TURRET_BOT";

    public override void InitializeStates()
    {
        AddAllowedStates(new DurnalBotInitState(), new DurnalActiveState(), new DurnalIdleState());
        ChangeState(typeof(DurnalBotInitState), CurrentGameFrame);
    }

    public override void InitializeCharacter(InventoryItem? item) => FinishInitialization();

    protected override void OnCreate()
    {
        needAuthorityToUpdate = false;
        base.OnCreate();
    }

    protected override void Start()
    {
        CharacterType = "DURNAL_BOT";
        FirstPersonPrefabAddress = ThirdPersonPrefabAddress = ModelAddress;
        CharacterLevel = 0;
        base.Start();
    }
}
