/*
 * Steps a StallBar by hand, outside the run scene, to check its timing, grading, zone layout and
 * words. Bar builds one with the game's tuning, and Play feeds it a tap rule until it finishes,
 * collecting the outcomes that Step returns; StallAim supplies the usual rule. A bar is used up
 * once it finishes, so each pass or case measured gets a new one. Tests that must time or draw the
 * bar between steps run their own loop instead of Play.
 */
namespace Varnok.Tests.Game.Gameplay.Stall;

[Collection(SharedEngine.Name)]
public sealed class StallBarTests
{
    const float Fine = 1f / 1000;
    /// <summary>
    /// Keeps a bar that never finishes from hanging the test; at Fine steps it allows 60 seconds of
    /// play.
    /// </summary>
    const int MostSteps = 60_000;

    /// <summary>The bar of a shipped stall (the movement's defaults, as every stall file leaves them) as the game tunes it.</summary>
    static StallBar Bar(int steps = 4, MovementData? movement = null)
    {
        movement ??= new MovementData { type = MovementType.Stall };
        // Overwrites the step count even on a movement passed in, so give the count as the
        // argument rather than on the movement.
        movement.steps = steps;
        return new StallBar(movement, StallScene.Parameters);
    }

    /// <summary>Plays the bar to its end with the tap rule, in steps of the given length; gives every outcome.</summary>
    static List<StallOutcome> Play(StallBar bar, Func<StallBar, bool> tap, float step = Fine)
    {
        var outcomes = new List<StallOutcome>();
        for (var i = 0; i < MostSteps && !bar.Finished; i++)
        {
            // The rule is not asked before the bar is initialized. Step gives null while nothing
            // is decided, so the list holds just the graded taps and the ending.
            if (bar.Step(step, bar.Initialized && tap(bar)) is { } outcome)
                outcomes.Add(outcome);
        }

        Assert.True(bar.Finished);
        return outcomes;
    }

    [Theory]
    [InlineData(BallHitRange.Perfect)]
    [InlineData(BallHitRange.Excelent)]
    [InlineData(BallHitRange.Good)]
    public void Every_zone_stays_open_long_enough_to_hit_on_every_pass_the_quickest_included(BallHitRange aim)
    {
        const float Playable = 0.1f;
        const int Steps = 5;
        for (var pass = 0; pass < Steps; pass++)
        {
            // Taps in the middle of the aimed zone up to this pass; in it, the time the zone is open, with no tap.
            var bar = Bar(Steps);
            var open = 0f;
            for (var i = 0; i < MostSteps && !bar.Finished; i++)
            {
                // Earlier passes are tapped through to reach the one measured. That one gets no
                // tap, so the marker crosses the whole zone and the bar then ends by itself: for
                // pass 2, two taps and then a free run.
                var tap = bar.Initialized && bar.Hits < pass && StallAim.PastMiddle(bar, aim);
                // Sampled before each one-millisecond step, so 0.1 s takes about 100 samples in
                // the zone. Time under the lock-out is left out, since a tap then would not count.
                if (bar.Initialized && bar.Hits == pass && !bar.OnDelay && bar.GradeHere() == aim)
                    open += Fine;
                bar.Step(Fine, tap);
            }

            Assert.True(open >= Playable, $"{aim} is open {open:0.000} s on pass {pass + 1}.");
        }
    }

    [Theory]
    [InlineData(BallHitRange.Perfect, 30)]
    [InlineData(BallHitRange.Excelent, 30)]
    [InlineData(BallHitRange.Good, 30)]
    [InlineData(BallHitRange.Perfect, 144)]
    public void Aiming_at_the_middle_of_a_zone_grades_every_step_so_and_the_last_ends_the_stall(BallHitRange aim, int framesPerSecond)
    {
        // The tap falls on the first frame past the middle, which at 30 frames a second can be up
        // to 33 ms late and must still lie in the zone.
        var outcomes = Play(Bar(steps: 4), bar => StallAim.PastMiddle(bar, aim), 1f / framesPerSecond);

        Assert.Equal(Enumerable.Repeat(aim, 4), outcomes.Select(outcome => outcome.Grade));
        Assert.Equal([false, false, false, true], outcomes.Select(outcome => outcome.Ends));
    }

    [Fact]
    public void Each_step_takes_the_grade_of_its_tap_and_the_stall_the_grade_of_its_last()
    {
        var aims = new Queue<BallHitRange>([BallHitRange.Perfect, BallHitRange.Excelent, BallHitRange.Good]);
        var outcomes = Play(Bar(steps: 3), bar =>
        {
            // The count is checked first because Peek throws on an empty queue. An aim leaves the
            // queue in the step that taps for it, which keeps the queue level with the bar's hits.
            if (aims.Count == 0 || !StallAim.PastMiddle(bar, aims.Peek()))
                return false;
            aims.Dequeue();
            return true;
        });

        Assert.Equal([new(BallHitRange.Perfect, false), new(BallHitRange.Excelent, false), new StallOutcome(BallHitRange.Good, true)], outcomes);
    }

    [Fact]
    public void A_tap_in_the_far_half_ends_the_stall_at_once_and_the_marker_reaching_the_end_zone_does_too()
    {
        var tapped = Play(Bar(), bar => bar.Hits == 0 ? StallAim.PastMiddle(bar, BallHitRange.Perfect) : bar.GradeHere() == BallHitRange.OutOfRange);
        var untouched = Play(Bar(), _ => false);

        Assert.Equal([new(BallHitRange.Perfect, false), new StallOutcome(BallHitRange.OutOfRange, true)], tapped);
        // Tapped: false tells the marker running out apart from a bad tap; both end the stall with
        // OutOfRange.
        Assert.Equal([new StallOutcome(BallHitRange.OutOfRange, true, Tapped: false)], untouched);
    }

    [Fact]
    public void Taps_soon_after_a_graded_one_are_ignored()
    {
        var bar = Bar();
        var outcomes = new List<StallOutcome>();
        // tapAt stays negative until the first outcome and then keeps that time, while last moves
        // on with every outcome.
        var (tapAt, last) = (-1f, 0f);
        for (var t = 0f; t < 30 && !bar.Finished; t += Fine)
        {
            // After the first hit the rule taps on every step from 0.05 s up to the touch delay,
            // so a lock-out that let one through would show as an early second outcome.
            var tap = bar.Initialized && (bar.Hits == 0 ? StallAim.PastMiddle(bar, BallHitRange.Perfect) : t - tapAt > 0.05f && t - tapAt < StallScene.Parameters.touchDelay);
            if (bar.Step(Fine, tap) is { } outcome)
                (outcomes, tapAt, last) = ([.. outcomes, outcome], tapAt < 0 ? t : tapAt, t);
        }

        // The taps of the lock-out count nothing: the next outcome is the marker reaching the far end zone.
        Assert.Equal(2, outcomes.Count);
        Assert.Equal(BallHitRange.OutOfRange, outcomes[1].Grade);
        Assert.True(last - tapAt > bar.LockOut);
    }

    [Theory]
    [InlineData(2.5f, 0.5f, new[] { 2f, 1.5f, 1f, 1f })]
    [InlineData(2f, 0.5f, new[] { 1.5f, 1f, 1f, 1f })]
    public void Each_turn_shortens_the_pass_down_to_a_second(float route, float decrement, float[] passes)
    {
        // The first pass is already one decrement shorter than the route: 2.5 gives 2, 1.5 and 1,
        // and the fourth stays at 1 instead of falling to 0.5.
        var bar = Bar(steps: 5, new MovementData { routeDuration = route, roundDecrement = decrement });
        var seen = new List<float>();
        Play(bar, b =>
        {
            if (seen.Count == b.Hits && b.Passing)
                seen.Add(b.PassSeconds);
            // Taps go on until a fifth pass has been noted; that one is left alone, so the marker
            // runs out and Play can finish.
            return seen.Count <= passes.Length && StallAim.PastMiddle(b, BallHitRange.Excelent);
        });

        Assert.Equal(passes, seen.Take(passes.Length));
    }

    /// <summary>
    /// The bar of a stall opened without one has a narrow Perfect zone beside a narrow Great one: their words, the Spanish
    /// longer than the English, stand clear of each other, side by side or one above the other, however the bar tilts.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_words_of_two_narrow_zones_stand_clear_of_each_other_in_each_language(string language)
    {
        using var world = new Varnok.Tests.Engine.EngineWorld();
        Texts.Language = language;
        try
        {
            var panel = StallBarView.Build();
            var view = panel.Object.Get<StallBarView>()!;
            var bar = new StallBar(StallBar.Fallback(), StallScene.Parameters);
            var (perfect, great) = (panel.Object.Find("StallPerfectWord")!.Get<Label>()!, panel.Object.Find("StallExcelentWord")!.Get<Label>()!);
            static float Width(Label word) => Typesetter.Set(word.Text, word.Face, word.FontSize, float.NaN, wrap: false).Width;
            var tilts = 0;
            for (var i = 0; i < MostSteps && !bar.Finished; i += 97)
            {
                view.Show(bar);
                var apart = perfect.Nudge - great.Nudge;
                // Two centred words just touch when their centres are half their summed widths
                // apart: 60 and 80 wide need 70. Failing that, a gap of one word's height must
                // part them.
                Assert.True(MathF.Abs(apart.X) >= (Width(perfect) + Width(great)) / 2 || MathF.Abs(apart.Y) >= great.Size.Y,
                    $"\"{perfect.Text}\" and \"{great.Text}\" meet at tilt {bar.Tilt:0}: {apart}");
                tilts += bar.Tilt != 0 ? 1 : 0;
                // Steps as many times as the outer counter jumps, so i still counts bar steps and
                // the words are checked every 97 ms of play.
                for (var step = 0; step < 97; step++)
                    bar.Step(Fine, tap: false);
            }

            // Without a tilted sample the loop would have proved the words clear on a level bar
            // alone.
            Assert.True(tilts > 0);
        }
        finally
        {
            Texts.Language = "en";
        }
    }

    [Fact]
    public void The_zones_of_a_shipped_stall_lie_side_by_side_on_the_bar_towards_each_end()
    {
        var zones = StallZones.RightEnd(new MovementData());
        var spans = new[] { BallHitRange.Good, BallHitRange.Excelent, BallHitRange.Perfect }.Select(grade => zones.SpanOf(grade, true)).ToArray();

        Assert.Equal(spans[0].To, spans[1].From, 0.01f);
        Assert.Equal(spans[1].To, spans[2].From, 0.01f);
        // The major miss stops at the bar's centre and the minor miss at its tip, so the graded
        // zones lie between them.
        Assert.Equal((0f, StallBar.HalfLength), (zones.Span(StallZoneKind.MajorMiss, true).To, zones.Span(StallZoneKind.MinorMiss, true).To));
        // One unit in from the tip there is no grade at all, which is null and not OutOfRange; the
        // left end mirrors it.
        Assert.Null(zones.Grade(StallBar.HalfLength - 1, rightIsLower: true));
        Assert.Null(StallZones.LeftEnd(new MovementData()).Grade(1 - StallBar.HalfLength, rightIsLower: false));
    }
}
