/*
 * Runs the desktop command line with a callback that only records its options, so the tests learn
 * what a set of arguments turns into without starting a game. The tests go through Parse, which
 * pairs the exit code with the captured options; options left at null mean the callback was not
 * reached.
 */
using Varnok.Desktop;
using DesktopProgram = Varnok.Desktop.Program;

namespace Varnok.Tests.Desktop;

[Collection(SharedEngine.Name)]
public sealed class ProgramTests
{
    static (int Code, LaunchOptions? Launch) Parse(params string[] args)
    {
        LaunchOptions? launch = null;
        var code = DesktopProgram.Command((options, _, _) =>
        {
            launch = options;
            return 0;
        }).Parse(args).Invoke();
        return (code, launch);
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("https://192.0.2.7/")]
    public void A_server_address_reaches_the_launch(string address)
    {
        var (code, launch) = Parse("--data-dir", "saves", "--server", address);

        Assert.Equal(0, code);
        Assert.Equal(new Uri(address), launch?.Server);
        Assert.Equal("saves", launch?.DataFolder);
    }

    [Theory]
    [InlineData("127.0.0.1:5080")]
    [InlineData("ftp://192.0.2.7")]
    [InlineData("not an address")]
    public void Anything_but_a_web_address_is_refused_before_the_game_starts(string address)
    {
        var (code, launch) = Parse("--server", address);

        Assert.NotEqual(0, code);
        Assert.Null(launch);
    }

    [Fact]
    public void Without_a_server_the_backend_runs_inside_the_game()
    {
        var (code, launch) = Parse("--data-dir", "saves");

        Assert.Equal(0, code);
        // A null server alone would also fit a launch that did not happen; the profile checked
        // below is what proves the callback ran.
        Assert.Null(launch?.Server);
        Assert.Equal("Data", launch?.Profile);
    }
}
