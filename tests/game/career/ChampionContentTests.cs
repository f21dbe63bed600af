/*
 * Checks the career data that ChampionManager returns against the rules it must keep: unbroken
 * ids, known scenes, lessons at the right challenges, star marks within a player's reach, rising
 * difficulty and one home for each prize star. The challenges are fetched once into a static list
 * that the tests only read. For the balance test, lists of grades, either all perfect or drawn at
 * random, go through one score calculation, and the totals are held against each challenge's
 * marks.
 */
namespace Varnok.Tests.Game.Career;

[Collection(SharedEngine.Name)]
public sealed class ChampionContentTests
{
    const int Challenges = 50;
    const int Stages = 4;
    const float TimingError = 0.06f;
    const int Runs = 500;
    const int Block = 10;

    static readonly List<ChampionTrick> Career = ChampionManager.GetAllChampionTricks();
    static readonly GameConfigs Config = new();

    /// <summary>
    /// Sets the length of a run: the balance test makes one grade for each movement counted here,
    /// over all the challenge's tricks.
    /// </summary>
    static int Movements(ChampionTrick challenge) => challenge.GetTrickData().Sum(trick => trick.movementList.Count);

    static bool Has(ChampionTrick challenge, MovementType kind) =>
        challenge.GetTrickData().Any(trick => trick.movementList.Any(movement => movement.type == kind));

    /// <summary>A career run's score: each movement worth the challenge's points per movement, times its grade's multiplier.</summary>
    static int Score(ChampionTrick challenge, IEnumerable<BallHitRange> grades) =>
        RecordingScore.Calculate(challenge.GetTrickData(), [.. grades.Select(grade => (int)grade)], _ => challenge.perMovementPoints, Config);

    /// <summary>A player whose taps land about the aim with a normal error of 60 ms, every movement graded like a juggle.</summary>
    static IEnumerable<BallHitRange> SixtyMillisecondGrades(Random random, int count)
    {
        for (var index = 0; index < count; index++)
        {
            // Box-Muller turns two uniform draws into one normal value. NextSingle can return 0
            // but not 1, so subtracting it from 1 keeps the logarithm away from zero. A gauss of 1
            // puts the tap 0.06 s past the target.
            var gauss = MathF.Sqrt(-2 * MathF.Log(1 - random.NextSingle())) * MathF.Cos(2 * MathF.PI * random.NextSingle());
            // A tap outside the windows counts as no input, so the score never sees OutOfRange
            // from this player.
            yield return HitWindows.Default.Grade(HitWindows.Target + gauss * TimingError) switch
            {
                BallHitRange.OutOfRange => BallHitRange.NoInput,
                var grade => grade,
            };
        }
    }

    [Fact]
    public void The_career_has_its_stages_and_numbered_challenges_each_with_its_tricks_and_a_real_place()
    {
        var design = ChampionManager.GetDesignInfo();
        Assert.Equal((Challenges, Stages), (design.TotalChallenge, design.TotalStages));
        // Ids must equal list positions, in order. The lesson test relies on this when it compares
        // FindIndex results with Id.
        Assert.Equal(Enumerable.Range(0, Challenges), Career.Select(challenge => challenge.Id));
        Assert.Equal(Enumerable.Range(0, Stages), ChampionManager.GetAllStages().Select(stage => stage.Id));
        foreach (var challenge in Career)
        {
            Assert.Equal(challenge.TrickID.Count, challenge.GetTrickData().Count);
            Assert.NotNull(Locations.Scene(challenge.location!.sceneName));
        }

        foreach (var stage in ChampionManager.GetAllStages())
        {
            Assert.NotNull(Locations.Scene(stage.SceneNameDay));
            Assert.NotNull(Locations.Scene(stage.SceneNameNight));
            Assert.True(stage.Likes > 0);
        }
    }

    [Fact]
    public void Swipes_come_in_with_their_lesson_and_stalls_after_them_with_theirs()
    {
        var firstSwipe = Career.FindIndex(challenge => Has(challenge, MovementType.Swipe));
        var firstStall = Career.FindIndex(challenge => Has(challenge, MovementType.Stall));

        // The lower bound of 1 keeps swipes out of the opening challenge. A kind that is missing
        // gives -1 from FindIndex and fails here too.
        Assert.InRange(firstSwipe, 1, firstStall - 1);
        Assert.Equal(Tutorials.Swipe, Career[firstSwipe].TutorialToCall);
        Assert.Equal(Tutorials.Stall, Career[firstStall].TutorialToCall);
        Assert.All(Career.Where(challenge => challenge.Id != firstSwipe && challenge.Id != firstStall),
            challenge => Assert.Equal(Tutorials.None, challenge.TutorialToCall));
    }

    [Fact]
    public void A_sixty_millisecond_player_earns_a_star_everywhere_and_a_perfect_one_three()
    {
        foreach (var challenge in Career)
        {
            var movements = Movements(challenge);
            var perfect = Score(challenge, Enumerable.Repeat(BallHitRange.Perfect, movements));
            // Seeding with the challenge's id makes the draws repeatable, while sharing one
            // generator across the runs makes them differ from each other.
            var random = new Random(challenge.Id);
            var runs = Enumerable.Range(0, Runs).Select(_ => Score(challenge, SixtyMillisecondGrades(random, movements))).Order().ToList();

            Assert.Equal(challenge.maxPoints, perfect);

            Assert.True(challenge.oneStarPoints < challenge.twoStarPoints && challenge.twoStarPoints < challenge.threeStarPoints, $"{challenge.Id}");
            Assert.True(perfect >= challenge.threeStarPoints, $"challenge {challenge.Id}: perfect {perfect}");
            // The runs are sorted upwards, so index 500 / 50 = 10 is about the second percentile:
            // some 98 of 100 such runs must earn the first star.
            Assert.True(runs[Runs / 50] >= challenge.oneStarPoints, $"challenge {challenge.Id}: {runs[Runs / 50]} < {challenge.oneStarPoints}");
            // The stored percentage must agree with the points, or the third star's mark would
            // stand away from its score. The cast avoids integer division.
            Assert.Equal(challenge.threeStarPoints / (double)challenge.maxPoints, challenge.threeStarPercentage, 0.001);
        }
    }

    [Fact]
    public void Each_block_of_ten_challenges_asks_for_more_movements_and_a_larger_share_of_the_best_score()
    {
        // Fifty challenges in tens give five blocks. Averages are compared, so a single challenge
        // may be easier than the one before it as long as its block as a whole is harder.
        var blocks = Career.Chunk(Block).Select(block => (
            Movements: block.Average(Movements),
            Share: block.Average(challenge => challenge.oneStarPoints / (float)challenge.maxPoints))).ToList();

        for (var index = 1; index < blocks.Count; index++)
        {
            Assert.True(blocks[index].Movements > blocks[index - 1].Movements, $"block {index} movements");
            Assert.True(blocks[index].Share > blocks[index - 1].Share, $"block {index} share");
        }
    }

    [Fact]
    public void Every_star_is_a_prize_of_one_stage_and_Solvetti_of_the_first()
    {
        var prizes = ChampionManager.GetAllStages().SelectMany(stage => stage.ActorsPrize).ToList();
        var stars = Enum.GetValues<ActorList>().Where(actor => actor is not (ActorList.Default or ActorList.Tutorial));

        // Comparing sorted lists, not sets, also catches a star offered by two stages, since the
        // repeat makes the prize list longer.
        Assert.Equal(stars.Order(), prizes.Order());
        Assert.Contains(ActorList.Solvetti, ChampionManager.GetStageById(0)!.ActorsPrize);
    }
}
