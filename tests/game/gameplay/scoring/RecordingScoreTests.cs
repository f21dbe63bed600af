/*
 * Checks RecordingScore, which turns a list of grade numbers into points, and the recording that
 * GameAppDirector builds from such a list. The scoring cases share one set of multipliers and
 * build tricks whose movements pay 10 points at level 1, so an expected total can be added up by
 * hand.
 */
namespace Varnok.Tests.Game.Gameplay.Scoring;

[Collection(SharedEngine.Name)]
public sealed class RecordingScoreTests
{
    static readonly GameConfigs Config = new() { comboMultiplier = [1, 2, 3], excelentMultiplier = 2, goodMultiplier = 1 };

    static TrickData Trick(params MovementType[] kinds) => new()
    {
        movementList = [.. kinds.Select(kind => new MovementData
        {
            type = kind,
            rewardPointList = [new() { level = 0, points = 5 }, new() { level = 1, points = 10 }],
        })],
    };

    /// <summary>
    /// Grades 0 and 4, and unknown ones such as 7, get no share. The rest split the total evenly
    /// and the last hit takes the remainder: 100 over three hits is 33, 33 and 34.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 3, 4, 2 }, 100, new[] { 33, 0, 33, 0, 34 })]
    [InlineData(new[] { 0, 4, 4 }, 90, new[] { 0, 0, 0 })]
    [InlineData(new int[0], 50, new int[0])]
    [InlineData(new[] { 7, 1 }, 10, new[] { 0, 10 })]
    [InlineData(new[] { 7, 1, 1 }, 10, new[] { 0, 5, 5 })]
    public void An_opponents_total_is_split_over_its_hits(int[] grades, int total, int[] steps) =>
        Assert.Equal(steps, RecordingScore.ByStep(grades, total));

    /// <summary>
    /// Perfect (1) pays 10 times a combo multiplier that climbs 1, 2, 3 and stays there. A 3 or a 0
    /// pays 10 and sends the next Perfect back to the first multiplier, and a 2 pays double.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1 }, 10 + 20 + 30 + 30)]
    [InlineData(new[] { 1, 3, 1, 1 }, 10 + 10 + 10 + 20)]
    [InlineData(new[] { 1, 0, 1, 1 }, 10 + 10 + 10 + 20)]
    [InlineData(new[] { 1, 1 }, 10 + 20 + 30 + 30)]
    [InlineData(new[] { 4 }, 40)]
    [InlineData(new int[0], 40)]
    [InlineData(new[] { 2, 2, 2, 99 }, 20 + 20 + 20 + 10)]
    public void A_recorded_run_scores_one_grade_per_movement_repeating_the_last(int[] grades, int total) =>
        Assert.Equal(total, RecordingScore.Calculate([Trick(MovementType.Juggle, MovementType.Juggle), Trick(MovementType.Juggle, MovementType.Juggle)], grades, 1, Config));

    [Fact]
    public void A_good_stall_keeps_the_perfect_series_where_a_good_juggle_ends_it()
    {
        int[] grades = [1, 3, 1];
        // The Good stall neither climbs nor resets the series, so the juggle after it pays the
        // second multiplier, 10 times 2.
        Assert.Equal(10 + 10 + 20, RecordingScore.Calculate([Trick(MovementType.Juggle, MovementType.Stall, MovementType.Juggle)], grades, 1, Config));
        Assert.Equal(10 + 10 + 10, RecordingScore.Calculate([Trick(MovementType.Juggle, MovementType.Juggle, MovementType.Juggle)], grades, 1, Config));
    }

    [Fact]
    public void Unknown_tricks_and_levels_score_nothing_rather_than_fail()
    {
        Assert.Equal(0, RecordingScore.Calculate([null, new TrickData()], [1, 2], 1, Config));
        Assert.Equal(0, RecordingScore.Calculate([Trick(MovementType.Juggle)], [1], 12, Config));
    }

    [Fact]
    public void A_recording_read_past_either_end_gives_its_nearest_grade_and_an_empty_one_no_input()
    {
        var recording = GameAppDirector.LoadChallengeInputs([1, 2, 3]);

        Assert.Equal((BallHitRange.Perfect, BallHitRange.Good), (recording.LoadMemento(-5), recording.LoadMemento(6)));
        Assert.Equal(BallHitRange.NoInput, GameAppDirector.LoadChallengeInputs([]).LoadMemento(0));
        Assert.Equal(BallHitRange.NoInput, GameAppDirector.LoadChallengeInputs(null).LoadMemento(3));
        // Set to the recording's length, the pointer reads back as 0, and the recorded grades stay
        // whole.
        recording.pointer = 3;
        Assert.Equal(0, recording.pointer);
        Assert.Equal([1, 2, 3], recording.GetMementoStory());
    }
}
