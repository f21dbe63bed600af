namespace Varnok.Tests.Journeys;

/// <summary>
/// The career's stall and swipe lessons, played from the career's play button: while the coach's panel is up over the run,
/// no bone of any figure, crown to shoes, nor the ball or its shadow lies inside it, frame after frame.
/// </summary>
public sealed class CoachFramingJourney
{
    const int CareerLevel = Constants.ChampionsLevel + 1;
    const float LessonSeconds = 240;

    // The crown stands this far over the head's bone; the ball's top and bottom this far from its centre.
    const float CrownAboveHeadBone = 0.3f, BallRadius = 0.125f;

    // Frames read with the panel up: a lesson speaks over its run for a second at least.
    const int LeastFrames = 60;

    static readonly string[] Stands = ["PlayerStand", "StarStand"];

    [Theory]
    [InlineData(TutorialIds.Stall, (int)Tutorials.Stall)]
    [InlineData(TutorialIds.Swipe, (int)Tutorials.Swipe)]
    public void While_the_coach_speaks_over_a_lesson_run_no_figure_nor_the_ball_lies_under_his_panel(string lessonId, int lesson)
    {
        using var game = GameDriver.Launch();
        Veteran.ConsentAtLevel(game, CareerLevel);
        var won = game.Get(() => ChampionManager.GetAllChampionTricks().FindIndex(level => (int)level.TutorialToCall == lesson));
        CareerLessonJourney.AtCareerChallenge(game, won, lessonId);
        game.PressWhenReady("Career");
        game.WaitForScene(HubButtons.CareerScene, 15);
        game.PressWhenReady(CareerMenuScene.PlayName);

        // Read after every frame the game plays, whoever plays it.
        var (frames, faults) = (0, new List<string>());
        game.FrameCosted += _ =>
        {
            if (game.Get(Covered) is not { } seen)
                return;
            frames++;
            faults.AddRange(seen);
        };
        Newcomer.PlayUntil(game, static () => CareerLessonJourney.ChallengeRunning(), new LessonStrategy(), LessonSeconds);

        Assert.True(frames >= LeastFrames, $"the coach's panel was up over the run in only {frames} frames");
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {frames} frames:\n" + string.Join("\n", faults.Distinct().Take(20)));
    }

    /// <summary>What lies under the coach's panel, while it is up over the run; none while it is not.</summary>
    static string[]? Covered()
    {
        if (!Scenes.IsLoaded(GameScene.Name) || Camera.Main is not { Object.Name: "MainCamera" } camera
            || TutorialManager.Current?.CurrentTutorialModal is not { IsShown: true, ModaType: TutorialModalType.Normal, Bubble: { } bubble }
            || bubble.DrawnOpacity <= 0 || !bubble.Object.IsActiveInScene)
        {
            return null;
        }

        var panel = bubble.ScreenRect;
        var found = new List<string>();
        void Expect(string what, Vector3 point)
        {
            var seen = camera.WorldToScreen(point);
            if (camera.IsInFront(point) && panel.Contains(seen))
                found.Add($"{what} at ({seen.X:0}, {seen.Y:0}) is under the coach's panel {panel}");
        }

        foreach (var stand in Stands)
        {
            if (Scenes.Find(stand)?.GetAllBelow<CosmeticCharacterSettings>().FirstOrDefault(static figure => figure.Object.IsActiveInScene) is not { } figure)
                continue;
            foreach (var bone in figure.boneList)
                Expect($"{stand}'s {bone.Object.Name}", bone.Object.Name == nameof(Bone.Head) ? bone.Position + bone.Up * CrownAboveHeadBone : bone.Position);
        }

        if (BallBehaviour.instance is { Object.IsActiveInScene: true } ball)
        {
            var centre = ball.Transform.Position;
            Expect("the ball's top", centre + Vector3.UnitY * BallRadius);
            Expect("the ball's bottom", centre - Vector3.UnitY * BallRadius);
            Expect("the ball's shadow", centre with { Y = Scenes.Find("PlayerStand")?.Transform.Position.Y ?? 0 });
        }

        return [.. found];
    }
}
