/*
 * Tests how TourPart divides a tour's scenes into parts and how it reads a part's written form.
 * The division is checked on forty made-up scenes of uneven weight, the parsing on both accepted
 * and refused text.
 */
using Varnok.Tools.Tour;

namespace Varnok.Tests.Tools.Tour;

public sealed class TourPartTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_parts_share_every_scene_once_in_order_with_about_as_many_pictures_each(int count)
    {
        string[] scenes = [.. Enumerable.Range(0, 40).Select(static index => $"S{index:00}")];
        // The weight comes from the digits of the name and runs from 1 to 7: S09 has 1 + 9 % 7 = 3
        // pictures.
        int Pictures(string scene) => 1 + int.Parse(scene[1..]) % 7;

        var parts = Enumerable.Range(1, count).Select(number => new TourPart(number, count).Of(scenes, Pictures)).ToArray();

        // Joining the parts in number order must give back the very list, so a lost, repeated or
        // moved scene fails here.
        Assert.Equal(scenes, parts.SelectMany(static part => part));
        var total = scenes.Sum(Pictures);
        // The slack of 7 is the heaviest scene's weight, since a scene is not split. The total is
        // 155, so three parts may hold 44 to 58 pictures each.
        Assert.All(parts, part => Assert.InRange(part.Sum(Pictures), total / count - 7, total / count + 7));
    }

    [Theory]
    [InlineData("2/3", 2, 3)]
    [InlineData("1/1", 1, 1)]
    public void A_part_is_written_as_its_number_over_the_count(string written, int number, int count) =>
        Assert.Equal(new TourPart(number, count), TourPart.Parse(written));

    /// <summary>
    /// Numbers run from 1 to the count, and bad text gives null, not an exception, which the
    /// command line's validator relies on.
    /// </summary>
    [Theory]
    [InlineData("0/3")]
    [InlineData("4/3")]
    [InlineData("2")]
    [InlineData("a/b")]
    public void A_part_outside_its_count_is_refused(string written) => Assert.Null(TourPart.Parse(written));
}
