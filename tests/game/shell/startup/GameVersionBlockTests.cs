/*
 * Sets the device's version, asks whether a configured version makes it out of date, and restores
 * the static value afterwards.
 */
namespace Varnok.Tests.Game.Shell.Startup;

[Collection(SharedEngine.Name)]
public sealed class GameVersionBlockTests
{
    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9.9, and surrounding quotes are ignored. Text
    /// such as 1.x or five parts counts as out of date.
    /// </summary>
    [Theory]
    [InlineData("1.0.5", "1.0.4", true)]
    [InlineData("1.0.4", "1.0.4", false)]
    [InlineData("1.0", "1.0.4", false)]
    [InlineData("1.0.4", "1.0", true)]
    [InlineData("1.10", "1.9.9", true)]
    [InlineData("0.9.9.9", "1.0", false)]
    [InlineData("\"2.0\"", "1.0.0", true)]
    [InlineData("2", "1.0.0", true)]
    [InlineData("1.x", "1.0.0", true)]
    [InlineData("1.0.0.0.1", "1.0.0", true)]
    public void Only_a_strictly_higher_version_or_none_that_reads_is_out_of_date(string configured, string app, bool outOfDate)
    {
        var own = Device.GameVersion;
        try
        {
            Device.GameVersion = app;
            Assert.Equal(outOfDate, GameVersionBlock.IsOutOfDate(configured));
        }
        finally
        {
            Device.GameVersion = own;
        }
    }
}
