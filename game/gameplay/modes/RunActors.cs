namespace VarnokGameLogic;

/// <summary>
/// The figures of a run by mode: the player's own, the challenger whose run is replayed, the champion's local look, or a star's
/// template; and the selected star who stands beside the player.
/// </summary>
public static class RunActors
{
    /// <summary>
    /// Where the selected star stands, from the player's spot: to the side and back, far enough that a close-up turning round to
    /// the player does not line the two up, and near enough to the middle to keep its head clear of the tap buttons. It turns
    /// towards the player, watching for the pass, which also narrows its outstretched arms across the picture.
    /// </summary>
    public static readonly Vector3 StarSpot = new(-1.0f, 0, -2.4f);
    public const float StarTurn = 1.1f;

    /// <summary>Who shows a lesson: a star for the first stage's lessons, else the player's own figure.</summary>
    public static Func<ActorList?> LessonPerformer { get; set; } = static () => null;

    /// <summary>The main character of the run about to start.</summary>
    public static SceneObject MainCharacter(GameMode mode, Challenge? challenge)
    {
        if (ShowOffActor.Performer() is { } performer)
            return Template(performer.ToString());
        if (mode == GameMode.Tutorial && LessonPerformer() is { } star and not ActorList.Default)
            return Template(star.ToString());
        switch (mode)
        {
            // Marla's lessons replay the built-in rival; a real record shows the figure of whoever played it, whatever a lesson
            // played before it left behind.
            case GameMode.ShowingChallenge when BaseGameController.isTutorial && IsBuiltIn(challenge):
            case GameMode.SeeingChallengeResult when BaseGameController.isTutorial && IsBuiltIn(challenge):
                return Template(StarLooks.Marla);
            case GameMode.ShowingChallenge:
                return Side((challenge ?? BuiltInChallenge.MakeCurrent()).challenger);
            case GameMode.SeeingChallengeResult:
                return Side((challenge ?? BuiltInChallenge.MakeCurrent()).challenged);
            case GameMode.Spectacle:
                return Template(SpectacleDemonstration.Star.ToString());
            case GameMode.Champion:
            case var _ when IsLesson(GameManager.GameControllerType):
                // The career and the lessons dress the local appearance, the one of the Gear screen.
                return CosmeticManager.LocalCharacter(CosmeticManager.CosmeticProfile);
            case var _ when AppEventsController.SpectacleMode:
                // A show build's player plays as the build's star.
                return Template(SpectacleDemonstration.Star.ToString());
            default:
                return Look(GameSettings.user?.cosmeticProfile, true);
        }
    }

    static bool IsBuiltIn(Challenge? challenge) => challenge is null || challenge == BuiltInChallenge.Last;

    /// <summary>The main character's value outside the career and the spectacle: the build's star in a show build, else the player's.</summary>
    public static ActorList MainActor() =>
        AppEventsController.SpectacleMode && !IsLesson(GameManager.GameControllerType) ? SpectacleDemonstration.Star : ActorList.Default;

    static bool IsLesson(GameControllerTypes controller) =>
        controller is GameControllerTypes.OnBoardingTutorial or GameControllerTypes.StallTutorial or GameControllerTypes.SwipeTutorial;

    /// <summary>The player's selected star as a second actor in the player's own play, or none when no star is chosen or known.</summary>
    public static SceneObject? SelectedStar(GameMode mode) =>
        mode is not (GameMode.ShowingChallenge or GameMode.SeeingChallengeResult or GameMode.Spectacle) && ShowOffActor.Performer() is null
        && GameSettings.user?.selectedSummon is { } star && star != ActorList.Default && StarLooks.Find(star.ToString()) is { } look
            ? StarLooks.Build(look) : null;

    /// <summary>
    /// A template by name, matched against the known actors whatever the letter case; a name nobody knows, as a challenge from
    /// another player may carry, shows the default rival.
    /// </summary>
    public static SceneObject Template(string name)
    {
        var look = StarLooks.Find(name) ?? StarLooks.Find(StarLooks.Marla)!;
        return StarLooks.Build(look);
    }

    /// <summary>A side of a challenge: the known actor it names, else its own appearance.</summary>
    static SceneObject Side(PlayerChallenge? side) =>
        side?.charaterPrefab is { Length: > 0 } prefab ? Template(prefab) : Look(side?.actor?.customization, false);

    static SceneObject Look(string? profile, bool mainPlayer) =>
        CosmeticController.NewCharacter(profile, isMainPlayer: mainPlayer, isShopCharacter: false);

    /// <summary>An actor record of a figure: its value and the pivots the ball is aimed at.</summary>
    public static Actor ActorOf(Transform body, ActorList type) => new()
    {
        type = type,
        body = body,
        bodyParts = Pivots(body.Object),
    };

    /// <summary>The pivots under a figure, tagged as such; a transform is no component, so the tree is walked for them.</summary>
    public static List<Transform> Pivots(SceneObject figure) =>
        [.. figure.Tree().Where(node => node.Tag == FigureBuilder.PivotTag).Select(node => node.Transform)];
}
