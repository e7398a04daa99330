/*
 * Pins how PeerFigures reads the output of the server and demo scripts, and how
 * PeerComparison.Table sets those figures beside the benchmark results. The parsing tests feed in
 * literal script text, so neither script has to run. The table tests build a PeerFigures by hand
 * and pass our results as a dictionary from benchmark name to figures. A missing key there and a
 * present key without the expected figure are different cases with different outcomes.
 */
using Vorp.Dev.Benchmarks;

namespace Vorp.Scenarios;

/// <summary>How <c>./dev bench</c> reads the peer's scripts and sets our figures beside theirs.</summary>
public sealed class PeerComparisonTests
{
    // Its script's MB are 2^20 bytes, ours millions of bytes.
    [Theory]
    [InlineData("share of a core 2.80 %, resident memory 41 MB\n", 2.8, 42.991616)]
    [InlineData("warming up\nshare of a core 12.5 %, resident memory 140.5 MB", 12.5, 147.324928)]
    public void Server_script_gives_share_and_memory(string output, double share, double memory)
    {
        var peer = PeerFigures.FromServerScript(output);
        Assert.Equal(share, peer.Share);
        // 41 × 1,048,576 bytes is 42,991,616 bytes, so 42.991616 in our unit; six decimals compare
        // it to the byte.
        Assert.Equal(memory, peer.Memory!.Value, 6);
    }

    [Theory]
    [InlineData("opengl2 60.3 fps\nopengl1 101.9 fps\n", 101.9, "opengl1")]
    [InlineData("opengl2 88 fps\nopengl1 no figure\n", 88, "opengl2")]
    public void Demo_script_keeps_the_fastest_renderer_that_gave_a_figure(string output, double rate, string renderer)
    {
        // A line with "no figure" is passed over as long as another renderer gave a rate, so 88
        // wins in the second case.
        var peer = PeerFigures.FromDemoScript(output);
        Assert.Equal((rate, renderer), (peer.FrameRate, peer.Renderer));
    }

    [Theory]
    [InlineData("server", "apt-get install openarena-server")]
    [InlineData("demo", "opengl2 no figure\nopengl1 no figure\n")]
    public void Script_output_without_figures_is_refused(string script, string output) =>
        Assert.Throws<FormatException>(() =>
            script == "server" ? PeerFigures.FromServerScript(output) : PeerFigures.FromDemoScript(output)
        );

    [Fact]
    public void Given_figures_take_the_place_of_measured_ones()
    {
        var measured = new PeerFigures
        {
            Share = 2.8,
            Memory = 41,
            FrameRate = 101,
            Renderer = "opengl1",
        };
        // What is given wins field by field: 90 replaces 101 and Start is added, while Share and
        // Memory stay as measured. The renderer becomes null because "opengl1" described the
        // measured rate, not the given one.
        var merged = measured.Under(new PeerFigures { FrameRate = 90, Start = 0.6 });
        Assert.Equal(
            (2.8, 41, 90, (string?)null, 0.6),
            (merged.Share, merged.Memory, merged.FrameRate, merged.Renderer, merged.Start)
        );
    }

    [Fact]
    public void Rows_set_ours_beside_the_peers_and_a_figure_that_went_missing_is_an_error()
    {
        var peer = new PeerFigures
        {
            Share = 2,
            Memory = 40,
            Start = 0.5,
        };
        var ours = new Dictionary<string, IReadOnlyList<Figure>>
        {
            ["startup"] = [new("From process start to the menu, backend embedded", 1.5, "s")],
            // The online benchmark ran, but its figures are no longer named as the rows expect.
            ["online"] = [new("Server: cores", 1, "%")],
        };
        var errors = new List<string>();

        var table = PeerComparison.Table(peer, ours, errors).ToList();

        var start = Assert.Single(table, line => line.StartsWith("| process start to the menu |"));
        // The ratio is ours over the peer's: 1.5 / 0.5 = 3.00.
        Assert.Contains("| 1.5 s | 0.5 s | 3.00 × (less is better) |", start);
        // The peer has no frame rate here, so there is nothing to compare a battle with.
        Assert.DoesNotContain(table, line => line.StartsWith("| battle"));
        // Share and Memory are the two peer figures left without a partner, and each gives its own
        // error that names the benchmark.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Contains("online", error));
    }

    [Fact]
    public void A_peer_figure_whose_benchmark_did_not_run_says_how_to_measure_ours()
    {
        // Without a "battle" key the row stays, with the command to run in place of our figure.
        var table = PeerComparison.Table(
            new PeerFigures { FrameRate = 100 },
            new Dictionary<string, IReadOnlyList<Figure>>(),
            []
        );
        Assert.Contains(
            table,
            line => line.Contains("not measured: ./dev bench battle") && line.Contains("100 frames/s")
        );
    }

    [Fact]
    public void No_peer_figures_print_no_table() =>
        Assert.Empty(PeerComparison.Table(new PeerFigures(), new Dictionary<string, IReadOnlyList<Figure>>(), []));
}
