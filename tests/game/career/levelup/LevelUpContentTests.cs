/*
 * Checks the shipped level-up configuration against the shipped tricks, with no fixture in
 * between, so a mistake in the data fails here. Runs flattens the star and player challenges into
 * one sequence, and the first test scores each run with the game's own RecordingScore. The second
 * test matches the star names to the tricks.
 */
using System.Text.Json.Nodes;

namespace Varnok.Tests.Game.Career.LevelUp;

/// <summary>
/// The level-up runs as shipped: every trick exists, the star's recording has a grade for each movement, and an all-Perfect
/// answer at card level 1 beats the star even scored at the top card level.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class LevelUpContentTests
{
    const int TopCardLevel = 9;

    static JsonNode Config(string key) => JsonNode.Parse(Content.Files.ReadText($"Backend/Configuration/{key}.json"))!;

    static IEnumerable<(string Where, int[] Tricks, int[] Grades)> Runs()
    {
        foreach (var row in Config("starLevelUpChallenge").AsArray())
        {
            // A star level holds several alternative runs, with tricks and grades paired by index;
            // a player level holds just one. The #i in a failure message counts from 0.
            var alternatives = row!["Trick"]!.AsArray();
            for (var i = 0; i < alternatives.Count; i++)
                yield return ($"star level {row["Level"]} #{i}", Ints(alternatives[i]), Ints(row["Mementos"]![i]));
        }

        foreach (var row in Config("playerLevelUpChallenge").AsArray())
            yield return ($"player level {row!["Level"]}", Ints(row["Trick"]), Ints(row["Mementos"]));
    }

    static int[] Ints(JsonNode? node) => [.. node!.AsArray().Select(value => value!.GetValue<int>())];

    [Fact]
    public void Every_level_up_run_plays_known_tricks_with_a_grade_per_movement_and_can_be_won()
    {
        var config = new GameConfigs();
        foreach (var (where, ids, grades) in Runs())
        {
            var tricks = TrickData.LoadOnDemandTrickList(ids);
            // An id without a shipped trick shows up as a list shorter than the ids asked for.
            Assert.True(tricks.Count == ids.Length, $"{where} names a trick that is not shipped");
            // Grades run on through all the tricks of a run, so their number is compared with the
            // movements of all of them together.
            Assert.True(grades.Length == tricks.Sum(trick => trick.movementList.Count), $"{where} has not one grade per movement");
            // The hardest case for the player: the star at the top card level with the largest
            // bonus, against cards at level 1. The comparison is strict, so a tie fails too.
            var star = RecordingScore.Calculate(tricks, grades, TopCardLevel, config) * CharacterProgressManager.MostBonus;
            var perfect = RecordingScore.Calculate(tricks, [.. grades.Select(_ => (int)BallHitRange.Perfect)], 1, config);
            Assert.True(perfect > star, $"{where}: all Perfect at level 1 makes {perfect}, the star {star}");
        }
    }

    [Fact]
    public void The_stars_met_are_the_shipped_stars_each_with_its_trick()
    {
        var tricks = TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList()).OfType<TrickData>().ToList();
        var names = Config("starChallengeSequence").AsArray().Select(name => name!.GetValue<string>()).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
        // The names are compared with the enum's own spelling. A shipped star missing from the
        // sequence is not reported.
        Assert.All(names, name => Assert.Contains(tricks, trick => trick.actor.ToString() == name));
    }
}
