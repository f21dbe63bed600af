/*
 * Checks the two JSON tests, one by matching outer brackets and one by parsing, and the wrap-round
 * cursor of IndexedList.
 */
namespace Varnok.Tests.Game.Core.Design;

[Collection(SharedEngine.Name)]
public sealed class JsonValidatorTests
{
    [Theory]
    [InlineData("  {\"a\":1}  ", true, true)]
    [InlineData("[1,2]", true, true)]
    [InlineData("{ not json }", true, false)]
    [InlineData("{1,2]", false, false)]
    [InlineData("{", false, false)]
    [InlineData("1,2,3", false, false)]
    [InlineData("", false, false)]
    public void The_shape_test_looks_at_the_ends_and_the_full_test_parses(string text, bool simple, bool valid)
    {
        Assert.Equal(simple, JsonValidator.IsSimpleValidJson(text));
        Assert.Equal(valid, JsonValidator.IsValidJson(text));
    }

    [Fact]
    public void The_cursor_wraps_round_at_both_ends()
    {
        var cursor = new IndexedList<string>(["a", "b", "c"]);
        // The cursor starts at the first entry, so Previous wraps to c and Next wraps back to a.
        Assert.Equal(["c", "a", "b"], new[] { cursor.Previous(), cursor.Next(), cursor.Next() });
    }
}
