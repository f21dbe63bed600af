/*
 * Runs the motion check over a content folder that holds one small juggle movement, and compares
 * the text of the faults it finds. The movement is a template: each test puts a touch and a stance
 * in place of two markers, writes the result through a fixture, and gives the folder to the check.
 * The cases cover a sound movement, a ball away from the foot, a standing foot that slides, and
 * the same slide seen in the mirrored movement.
 */
using Varnok.Tools.Content;

namespace Varnok.Tests.Tools.Content;

[Collection(SharedEngine.Name)]
public sealed class MotionContentCheckTests
{
    // A touch on the left instep, standing on the right foot; the middle key is where the ball meets the foot.
    internal const string Juggle = """
        {
          "name": "Foot_Juggle_Left", "kind": "Juggle", "spot": "Instep", "side": "Left", "duration": 1.0, "contact": 0.5,
          "camera": { "distance": 1.7, "height": 0.35, "angle": 15 },
          "keys": [
            { "t": 0, "hips": [0, 0.935, 0], "leftFoot": [0.13, 0.09, 0], "rightFoot": [-0.13, 0.09, 0], "ballUp": 1.3 },
            { "t": 0.5, TOUCH, "hips": [-0.06, 0.915, 0.01], "leftFoot": [0.1, 0.25, 0.2], "leftFootTurn": [-4, 6, 0] STANCE },
            { "t": 0.95, "hips": [0, 0.935, 0], "leftFoot": [0.13, 0.09, 0], "rightFoot": [-0.13, 0.09, 0], "ballUp": 1.4 }
          ]
        }
        """;

    [Theory]
    [InlineData("\"held\": true", "", "")]
    [InlineData("\"ball\": [0.1, 0.45, 0.3]", "", "Motion/Foot_Juggle_Left.json, keys[1]: at Foot_Juggle_Left 0.00 s the ball is")]
    [InlineData("\"held\": true", ", \"rightFoot\": [-0.25, 0.09, 0.12]", "Motion/Foot_Juggle_Left.json, rightFoot: the standing right foot slides")]
    public void A_fault_of_a_movement_names_its_file_and_field(string touch, string stance, string expected)
    {
        // Both markers have to go, or the file is no longer valid JSON. The space before STANCE
        // goes with it, so an empty stance leaves the key as it was.
        using var content = new ContentFixture().With("Motion/Foot_Juggle_Left.json", Juggle.Replace("TOUCH", touch).Replace(" STANCE", stance));

        var breaks = new MotionContentCheck().Find(new ContentSet(content.Folder)).Select(found => found.ToString()).ToList();

        // An empty expectation demands no fault at all. Otherwise one fault must begin with the
        // given text, and further faults beside it are allowed.
        if (expected is "")
            Assert.Empty(breaks);
        else
            Assert.Contains(breaks, found => found.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_mirror_fault_lands_on_its_source_with_the_sides_swapped()
    {
        using var content = new ContentFixture().With("Motion/Foot_Juggle_Left.json",
            Juggle.Replace("TOUCH", "\"held\": true").Replace(" STANCE", ", \"rightFoot\": [-0.25, 0.09, 0.12]"));

        var breaks = new MotionContentCheck().Find(new ContentSet(content.Folder)).Select(found => found.ToString()).ToList();

        // The mirror has no file of its own, so the field named is the source's rightFoot, while
        // the message speaks of the left foot that slides in the mirror.
        Assert.Contains(breaks, found =>
            found.StartsWith("Motion/Foot_Juggle_Left.json, rightFoot: in its mirror Foot_Juggle_Right, the standing left foot slides", StringComparison.Ordinal));
    }
}
