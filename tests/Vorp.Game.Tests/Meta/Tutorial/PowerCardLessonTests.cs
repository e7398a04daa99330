/*
 * Checks the power card lesson's fixed order of card and weapon pairs, and how often
 * OnCardEquipped fires while answers come in. The test hands the answers to
 * CheckForInventoryRefresh itself, all of them refusals.
 */
using Qel.Testing;
using Qel.Tutorial;
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class PowerCardLessonTests : EngineTest
{
    [Fact]
    public void The_cards_go_on_in_order_and_the_menu_hears_once_after_the_third_answer_whatever_it_says()
    {
        Assert.Equal(
            [
                ("POWERCARD_ENERGY_DRINK", "WEAPON_MIVROT"),
                ("POWERCARD_SUPER_ARMOUR", "WEAPON_WEXLINDRELK"),
                ("POWERCARD_QUORM", "WEAPON_ORVASK_KP4"),
            ],
            FtuePowerCardUnlockSequence.CardsToEquip
        );
        var heard = 0;
        GameEvents.OnCardEquipped.Subscribe(() => heard++);
        var lesson = Spawn(new FtuePowerCardUnlockSequence());

        lesson.CheckForInventoryRefresh(Answer<AttachmentMade>.Refused("NOT_OWNED"));
        lesson.CheckForInventoryRefresh(Answer<AttachmentMade>.Refused("NOT_OWNED"));
        // Frames run before each check, so an event raised late would still be heard.
        Step(2);
        Assert.Equal(0, heard);
        lesson.CheckForInventoryRefresh(Answer<AttachmentMade>.Refused("NOT_OWNED"));
        lesson.CheckForInventoryRefresh(Answer<AttachmentMade>.Refused("NOT_OWNED"));
        Step(2);
        // The fourth answer still raises cardAttached, but it brings no second event.
        Assert.Equal((1, 4), (heard, lesson.cardAttached));
    }
}
