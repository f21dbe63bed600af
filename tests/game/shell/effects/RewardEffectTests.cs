/*
 * Checks the timing of coin and gem bursts, the count-up of a number in a label, and the removal
 * of characters from a text. A burst passes through a delay, its flight and a short remainder
 * before its canvas goes, and the test steps at 1/60 second to look just before or after those
 * moments. The emitter and the canvas are looked up in the scene.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Shell.Effects;

[Collection(SharedEngine.Name)]
public sealed class RewardEffectTests
{
    static readonly JuicinessParticleData OneSecond = new() { durationInSeconds = 1, scale = 40, curveIntensity = 50 };

    [Theory]
    [InlineData(0, false)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void A_burst_calls_back_after_its_flight_time_and_its_canvas_goes_after_a_tenth_more_whatever_the_amount(int amount, bool gems)
    {
        using var world = new EngineWorld();
        world.Load("Screen", _ => { });
        var (started, ended) = (0, 0);

        if (gems)
            JuicinessUtility.SpawnGems(amount, new(100, 900), new(200, 60), null, OneSecond, () => started++, () => ended++, 0.5f, oneShot: true);
        else
            JuicinessUtility.SpawnCoins(amount, new(100, 900), new(200, 60), null, OneSecond, () => started++, () => ended++, 0.5f);

        // The delay of 0.5 s is 30 frames: after 29 nothing has started, after 31 it has.
        world.Step(29, 1f / 60);
        Assert.Equal((0, 0), (started, ended));
        world.Step(2, 1f / 60);
        Assert.Equal(1, started);
        var emitter = Scenes.Find<ParticleCoinEffect>()!;
        // One-shot gems are all there at the start, while coins are counted only once the flight
        // has ended.
        if (gems)
            Assert.Equal(amount, emitter.objectList.Count);

        // Frame 91 lies past 0.5 + 1 s, which is 90 frames, but before the canvas goes at 1.6 s,
        // or 96 frames. The 8 steps below reach frame 99.
        world.Step(60, 1f / 60);
        Assert.Equal(1, ended);
        Assert.NotNull(Scenes.Find(JuicinessUtility.CanvasName));
        Assert.Equal(amount, emitter.objectList.Count);
        world.Step(8, 1f / 60);
        Assert.Null(Scenes.Find(JuicinessUtility.CanvasName));
    }

    [Theory]
    [InlineData(true, "+25")]
    [InlineData(false, "+25")]
    public void A_count_up_ends_on_the_number_with_its_prefix_and_shows_fractions_only_when_asked(bool intRound, string last)
    {
        using var world = new EngineWorld();
        var seen = new List<string>();
        world.Load("Screen", scene =>
        {
            var label = scene.Add<Label>();
            JuicinessUtility.CountUpTextAnimation(label, 0, 25, 1, "+", "", intRound, Ease.Linear, onUpdateCallback: _ => seen.Add(label.Text));
        });

        world.Step(70);

        Assert.Equal(last, seen[^1]);
        // Fractions may show on the way when rounding is off, yet both rows must end on "+25".
        Assert.Equal(!intRound, seen.Any(text => text.Contains('.', StringComparison.Ordinal)));
    }

    /// <summary>
    /// One occurrence goes for each listed character, so "--5" keeps its second minus, and a listed
    /// character that is absent changes nothing.
    /// </summary>
    [Theory]
    [InlineData("+25", "-+", "25")]
    [InlineData("--5", "-+", "-5")]
    [InlineData("x", "-+", "x")]
    public void Cleaning_a_text_removes_the_first_of_each_listed_character(string text, string characters, string expected) =>
        Assert.Equal(expected, JuicinessUtility.CleanString(text, characters));
}
