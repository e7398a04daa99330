/*
 * Checks how the third-person camera section of the match data is read. Both tests hand JSON text
 * straight to MatchData.ThirdPersonCamera.Read: one looks names up in the settings it returns, the
 * other expects a DataFileException. Members supplies a fitting set of members, so a case that
 * uses it need only add the free entry it is about.
 */
namespace Qel.Tests.Cameras;

public sealed class ThirdPersonCameraSettingsTests
{
    private const string Members = """
        "offset_default": { "x": 0.4, "y": 1.6, "z": -1.5 }, "offset_moving": { "x": 0.1, "y": 1.7, "z": -1 },
        "tween_time": 0.15, "fov_default": 60, "fov_moving": 70
        """;

    [Fact]
    public void A_character_may_name_a_member_or_a_free_entry_and_a_name_of_the_wrong_kind_gives_nothing()
    {
        var settings = MatchData.ThirdPersonCamera.Read(
            JsonText.Parse($$"""{ {{Members}}, "wide": 90, "high": { "x": 0, "y": 3, "z": -2 } }""")
        );

        // The kind of the value decides: "high" and "offset_default" hold vectors, so Number gives
        // null for them just as for the unknown "nowhere".
        Assert.Equal(
            [90f, 70f, null, null, null],
            new[] { "wide", "fov_moving", "high", "offset_default", "nowhere" }.Select(settings.Number)
        );
        Assert.Equal(
            [new Vector3(0, 3, -2), new Vector3(0.4f, 1.6f, -1.5f), null, null],
            new[] { "high", "offset_default", "wide", "nowhere" }.Select(settings.Vector)
        );
    }

    /// <summary>
    /// The last case leaves out Members, and of the several members it lacks, tween_time is the one
    /// the message must name.
    /// </summary>
    [Theory]
    [InlineData($$"""{ {{Members}}, "wide": "ninety" }""", "wide")]
    [InlineData($$"""{ {{Members}}, "high": { "x": 0, "y": 3, "depth": 1 } }""", "depth")]
    [InlineData("""{ "offset_default": { "x": 0, "y": 1, "z": 0 } }""", "tween_time")]
    public void A_section_whose_member_or_free_entry_does_not_fit_is_an_error_that_names_it(string section, string name)
    {
        var fault = Assert.Throws<DataFileException>(() => MatchData.ThirdPersonCamera.Read(JsonText.Parse(section)));
        Assert.Equal("data/game/match.json", fault.File);
        Assert.StartsWith("THIRDPERSON_CAMERA_SETTINGS", fault.Key);
        Assert.Contains(name, fault.Message);
    }
}
