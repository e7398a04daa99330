using Qel.Engine.UI;
using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The lines in the middle of the screen that the modes write: countdowns, who is winning, out of darts, hints.</summary>
public sealed class GUIWidgetMessages : Widget
{
    public Label? winningTeamShadow { get; init; }
    public SceneObject? winningTeamObject { get; init; }
    public IMessageView? helperTexts { get; init; }

    private readonly List<Action> unbind = [];

    protected override void OnInitialize()
    {
        if (GetView<IMessageView>("OutOfAmmo") is { } outOfAmmo)
        {
            outOfAmmo.SetState(false);
            Bind<IntValue, int>("projectileInventory", darts => outOfAmmo.SetState(darts < 1));
        }
        if (GetView<IMessageView>("CountDown") is { } countDown)
            BindText("countDown", countDown.SetMessage);
        if (GetView<IMessageView>("WinningTeamInfoView") is { } winning)
        {
            BindText(
                "winningTeamMessage",
                text =>
                {
                    winning.SetMessage(text);
                    winningTeamShadow?.Text = text ?? "";
                    winningTeamObject?.Active = !string.IsNullOrEmpty(text);
                }
            );
            Bind<GUIColorValue, Color>("countDownColor", winning.SetColor);
        }
        if (GetView<IMessageView>("PreMatchCountDown") is { } preMatch)
            BindText("preMatchCountDown", preMatch.SetMessage);
        if (helperTexts is not null)
        {
            // A hint written before the HUD opened shows; without one the line stays hidden.
            helperTexts.SetMessage(GetValue<StringValue>("helperTextMessage")?.Value);
            Bind<StringValue, string?>("helperTextMessage", helperTexts.SetMessage);
        }
        winningTeamObject?.Active = false;
    }

    protected override void OnDispose(bool disposing)
    {
        unbind.ForEach(action => action());
        unbind.Clear();
        base.OnDispose(disposing);
    }

    // Starts empty in every match: a writer of the last one may have left a line behind.
    private void BindText(string name, Action<string?> show)
    {
        SetValue<StringValue>(name, "");
        show("");
        Bind<StringValue, string?>(name, text => show(text));
    }

    private void Bind<TValue, T>(string name, ValueEvent<T> changed)
        where TValue : class, IValue, Qel.Values.Generic.IValue<T>, new()
    {
        if (GetValue<TValue>(name) is not { } value)
            return;
        value.OnValueChanged += changed;
        unbind.Add(() => value.OnValueChanged -= changed);
    }
}
