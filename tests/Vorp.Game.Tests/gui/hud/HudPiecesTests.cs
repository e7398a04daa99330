using Qel;
using Qel.Engine;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Values;

namespace Vorp.Game.Tests;

/// <summary>The small HUD pieces beside the feeds: screen effects, notices and readouts.</summary>
public sealed class HudPiecesTests : GuiTest
{
    [Fact]
    public void The_boost_effect_follows_the_local_player_s_boost_only()
    {
        var (me, other) = (new PlayerCharacter(), new PlayerCharacter());
        Gui.SetValue<ObjectValue>("player", me);
        var boost = Gui.AddWidget<GUIWidgetBoostDamage>();
        Assert.False(boost.Showing);

        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, me);
        Assert.True(boost.Showing);
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, other);
        Assert.False(boost.Showing);
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, me);
        GameEvent.TriggerEventImmediately(GameEventName.HideGUIVFX, other);
        Assert.False(boost.Showing);

        Gui.SetValue<ObjectValue>("player", other);
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, other);
        Assert.True(boost.Showing);
        boost.Dispose();
        Assert.Equal(0, GameEvent.GetRegistrationCount(GameEventName.ShowGUIVFX));
    }
}
