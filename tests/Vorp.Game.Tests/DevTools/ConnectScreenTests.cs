/*
 * Wires a connect form to a text field, a button and a list that collects its reports, then clicks
 * twice: once with an address that is refused and once with one where nobody answers. The
 * connector's state and the button show whether an attempt is under way.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match.UI;
using Qel.Networking;

namespace Qel.Tests;

public sealed class ConnectScreenTests : JoiningTest
{
    [Fact]
    public void The_connect_button_ignores_an_address_that_does_not_read_and_waits_out_an_attempt()
    {
        var connector = new NetworkConnector { ConnectTimeout = 1 };
        new SceneObject("Connector").With(connector).Spawn();
        var button = new PlainButton { Enabled = true };
        var reports = new List<string>();
        Layout
            .Blank(300, 60)
            .Add(new SceneObject().With(new Label(), out var label).Cover())
            .With(new TextField { Label = label }, out var field)
            .With(button)
            .With(
                new Connect
                {
                    inputField = field,
                    button = button,
                    Report = reports.Add,
                }
            )
            .Spawn();
        // Gives the spawned components some frames before the first click.
        RunFor(0.1f);

        field.Value = "localhost:7800";
        button.Click();
        // A host name is not accepted as an address: no attempt starts, nothing is reported and
        // the button stays usable.
        Assert.True(button.Enabled);
        Assert.Empty(reports);
        Assert.False(connector.IsConnecting);

        // Nothing listens on this port of the loopback, so the attempt waits until it times out.
        field.Value = "127.0.0.1:9";
        button.Click();
        Assert.False(button.Enabled);
        Assert.True(connector.IsConnecting);
        // Outlasts the connector's timeout of one second, after which the button must work again.
        RunFor(2);
        Assert.False(connector.IsConnecting);
        Assert.True(button.Enabled);
        Assert.Equal("The server did not answer.", reports[^1]);
    }

    private sealed class PlainButton : ButtonView;
}
