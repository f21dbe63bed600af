/*
 * Checks the combo bar from its first grade to the end of a mini game's time, and the badge that
 * shows a count against a total. OpenBar loads the bar's own screen, and Post sends it grades
 * through DataEvent as a run's touches would. The tests then read the fill and state back, or call
 * DoCombo and ComboTime themselves in the place of a run.
 */
using Varnok.Tests.Engine;
using static VarnokGameLogic.BallHitRange;

namespace Varnok.Tests.Game.Gameplay.MiniGames;

[Collection(SharedEngine.Name)]
public sealed class ComboBarTests
{
    /// <summary>The combo bar's own screen, open with the player's star.</summary>
    static ComboController OpenBar(EngineWorld world)
    {
        // Comes before Show, which asks for the bar's scene by name.
        Scenes.Register(typeof(VarnokGame).Assembly);
        BaseDataController<ComboDataStruct>.Show(new ComboDataStruct(ActorList.Default), ComboController.SCENE_NAME, LoadMode.Additive);
        world.Step(3);
        return ComboController.Instance!;
    }

    static void Post(params BallHitRange[] grades)
    {
        // A miss carries no points and any other grade ten.
        foreach (var grade in grades)
            DataEvent.Notify(new GameTapStruct(grade is OutOfRange or NoInput ? 0 : 10, grade));
    }

    // Twelve units: a Perfect fills three, an Excelent two, a Good one.
    [Theory]
    [InlineData(new[] { Perfect }, 0.25f, ComboController.ComboStates.Doing)]
    [InlineData(new[] { Good, Excelent }, 0.25f, ComboController.ComboStates.Doing)]
    [InlineData(new[] { Perfect, Perfect, Perfect, OutOfRange }, 0f, ComboController.ComboStates.Doing)]
    [InlineData(new[] { NoInput }, 0f, ComboController.ComboStates.Empty)]
    [InlineData(new[] { Perfect, Perfect, Perfect, Excelent, Perfect }, 1f, ComboController.ComboStates.AllDone)]
    [InlineData(new[] { Perfect, Perfect, Perfect, Perfect, OutOfRange, Good }, 1f, ComboController.ComboStates.AllDone)]
    public void Grades_fill_the_bar_a_miss_empties_it_until_it_is_full(BallHitRange[] grades, float fill, ComboController.ComboStates state)
    {
        using var world = new EngineWorld();
        var combo = OpenBar(world);

        Post(grades);

        // Good and Excelent make (1 + 2) / 12 = 0.25. The longest climb adds 3 + 3 + 3 + 2 + 3 =
        // 14 units and stops at 1. A miss after nine units empties the bar but leaves it Doing,
        // while a miss as the first grade leaves it Empty; once AllDone, a miss takes nothing
        // away.
        Assert.Equal(fill, combo.m_bar!.Fill, 3);
        Assert.Equal(state, combo.ComboState);
    }

    [Fact]
    public void A_full_bar_draws_a_mini_game_once_then_shows_its_time_left_and_ignores_grades()
    {
        using var world = new EngineWorld();
        var combo = OpenBar(world);
        Post(Perfect, Perfect, Perfect, Perfect);
        // The full bar blinks out and back in.
        Assert.False(combo.m_bar!.IsIn);
        world.Step(10);
        var drawn = new List<VarnokGameLogic.MiniGames>();

        // Hands the drawn game to the callback and moves the bar to ComboTime, where the grades
        // posted next no longer count.
        combo.DoCombo(drawn.Add);
        Post(OutOfRange, Perfect);
        combo.ComboTime(2.5f, 10);

        Assert.Single(drawn);
        Assert.Equal(ComboController.ComboStates.ComboTime, combo.ComboState);
        // 2.5 of 10 seconds are spent, which leaves 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, combo.m_bar!.Fill, 3);
        Assert.True(combo.m_bar.IsIn);
        // With all the time spent the bar goes out, which takes some frames to finish.
        combo.ComboTime(10, 10);
        world.Step(30);
        Assert.False(combo.m_bar.IsIn);
    }

    [Fact]
    public void Only_mini_games_this_build_can_show_are_drawn()
    {
        using var world = new EngineWorld();
        var combo = OpenBar(world);
        var drawn = new HashSet<VarnokGameLogic.MiniGames>();
        // Worked out after OpenBar, because a scene exists only once it has been registered.
        var playable = Enum.GetValues<VarnokGameLogic.MiniGames>().Where(game => Scenes.Exists(MiniGameController.SceneOf(game))).ToHashSet();

        // The draw is by chance, so it takes many rounds to make missing a playable game very
        // unlikely.
        for (var draw = 0; draw < 60; draw++)
        {
            // DoCombo leaves the bar in ComboTime, so it is set back to full before each draw.
            combo.ComboState = ComboController.ComboStates.AllDone;
            combo.DoCombo(game => drawn.Add(game));
        }

        Assert.Equal(playable, drawn);
    }

    // Earned at the total, even a total of none; broken at none; in progress between.
    [Theory]
    [InlineData(7, 7, "Earned", true)]
    [InlineData(0, 0, "Earned", true)]
    [InlineData(0, 7, "Error", false)]
    [InlineData(3, 7, "On", false)]
    public void A_badge_shows_one_state_for_its_count(int count, int total, string shown, bool earned)
    {
        using var world = new EngineWorld();
        ComboBadge badge = null!;
        world.Load("Badges", scene => badge = scene.Add(Kit.Page(ComboBadge.Build("B", "Icons/Star", Palette.Action, "b", "b!")))
            .Object.GetBelow<ComboBadge>()!);

        badge.UpdateBadge(count, total);

        Assert.Equal(shown, badge.Shown?.Name);
        Assert.Equal(earned, badge.activeState);
        badge.Disable = true;
        // A count that would move the badge if it still listened: 3 of 7 would go from On to
        // Error, and 0 of 7 from Error to Earned.
        badge.UpdateBadge(count <= 0 ? 5 : 0, 5);
        Assert.Equal(shown, badge.Shown?.Name);
    }
}
