/*
 * Checks the rules around a run's mode and its cast: which scene ends it, which challenger
 * pictures are accepted, how recordings and the built-in challenge are made, and which actor
 * plays. ModeTests mostly calls helpers directly with tables of input and expected output.
 * RunActorTests needs an engine world, since it builds figures and looks at the running
 * GameManager. Several tests change statics such as the user, the controller type or the events
 * profile, and put them back in a finally block so that later tests start from known state.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay.Modes;

[Collection(SharedEngine.Name)]
public sealed class ModeTests
{
    /// <summary>
    /// Champion and Tutorial end in the result scene. Null means that the mode has no ending scene,
    /// as for Spectacle and ShowingChallenge.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Champion, "Result")]
    [InlineData(GameMode.Tutorial, "Result")]
    [InlineData(GameMode.Challenge, "GameStatus")]
    [InlineData(GameMode.ChallengeReceived, "GameStatus")]
    [InlineData(GameMode.SeeingChallengeResult, "GameStatus")]
    [InlineData(GameMode.Training, "GameStatus")]
    [InlineData(GameMode.Testing, "GameStatus")]
    [InlineData(GameMode.Spectacle, null)]
    [InlineData(GameMode.ShowingChallenge, null)]
    public void Only_a_champion_run_is_credited_through_the_result_and_the_others_go_to_the_status(GameMode mode, string? scene) =>
        Assert.Equal(scene, BaseGameController.EndingScene(mode));

    /// <summary>
    /// Web addresses over http or https pass unchanged. A path through StreamingAssets is cut to
    /// what follows that folder, so "/data/app/StreamingAssets/Avatars/7.png" becomes
    /// "Avatars/7.png". Other schemes, absolute paths, drive paths and a path that climbs out with
    /// ".." give no picture.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("https://pictures.example/a.png", "https://pictures.example/a.png")]
    [InlineData("http://pictures.example/a.png", "http://pictures.example/a.png")]
    [InlineData("/data/app/StreamingAssets/Avatars/7.png", "Avatars/7.png")]
    [InlineData("Avatars/7.png", "Avatars/7.png")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("ftp://pictures.example/a.png", "")]
    [InlineData("StreamingAssets/../../secret.png", "")]
    [InlineData("/etc/passwd", "")]
    [InlineData("C:\\Users\\me\\a.png", "")]
    public void A_challengers_picture_is_a_web_address_or_a_file_of_the_game(string avatar, string picture) =>
        Assert.Equal(picture, BaseGameController.GetChallengerPicture(new Challenge { challenger = new PlayerChallenge { avatar = avatar } }));

    /// <summary>
    /// Three tricks with seven movements between them, which is where the sevens expected below
    /// come from.
    /// </summary>
    static List<TrickData> Deck() => TrickData.LoadOnDemandTrickList([82, 89, 90]);

    [Fact]
    public void A_made_up_recording_is_all_good_and_its_misses_never_fall_on_the_first_movement()
    {
        var deck = Deck();
        // Flattened in playing order, so points[i] belongs to codes[i]. The entry at index 1 is
        // what a movement graded 3 earns, as the clean score shows by equalling the sum.
        var points = deck.SelectMany(trick => trick.movementList).Select(movement => movement.rewardPointList[1].points).ToArray();

        var (clean, cleanScore) = Recordings.Generate(deck, 0);
        Assert.Equal(Enumerable.Repeat(3, 7), clean);
        Assert.Equal(points.Sum(), cleanScore);

        // The misses are placed by chance, so twenty seeds are tried; a fixed seed makes a failing
        // round repeatable.
        for (var seed = 0; seed < 20; seed++)
        {
            Chance.Seed(seed);
            var (codes, score) = Recordings.Generate(deck, 2);
            Assert.Equal(3, codes[0]);
            // Two misses are asked for, but a recording may hold just one.
            Assert.InRange(codes.Count(code => code == 0), 1, 2);
            // An upper bound and not an equality: a miss takes away at least its own movement's
            // points, and may cost more.
            Assert.True(score <= cleanScore - codes.Select((code, i) => code == 0 ? points[i] : 0).Sum());
        }
    }

    [Fact]
    public void The_built_in_challenge_sets_five_perfects_against_the_rival_over_the_players_deck()
    {
        using var world = new EngineWorld();
        // The challenge takes its trick list from this profile's deck, and the challenger's score
        // from the preference set next.
        GameSettings.user = new Profile { deckStats = [.. Deck().Select(trick => new CardModel { trick = trick, level = 1 })] };
        Preferences.Set(BuiltInChallenge.PlayerPointsKey, 321);
        try
        {
            var challenge = BuiltInChallenge.MakeCurrent();

            Assert.Same(challenge, GameAppDirector.currentChallenge);
            // Five codes for a deck of seven movements: the challenger's record is shorter than
            // the run, while the rival's covers all seven.
            Assert.Equal([1, 1, 1, 1, 1], challenge.challenger!.mementos!);
            Assert.Equal(321, challenge.challenger.score);
            Assert.Equal([82, 89, 90], challenge.tricklist!);
            Assert.Equal(7, challenge.challenged!.mementos!.Length);
            Assert.Equal("Marla", challenge.challenged.name);
        }
        finally
        {
            (GameSettings.user, GameAppDirector.currentChallenge) = (null, null);
        }
    }

    /// <summary>
    /// A blank goes in just where a small letter is directly followed by a capital: "OskarVell"
    /// splits between r and V. "ABCdef" has no such pair and stays whole.
    /// </summary>
    [Theory]
    [InlineData("OskarVell", "Oskar Vell")]
    [InlineData("PaulTeffo", "Paul Teffo")]
    [InlineData("ABCdef", "ABCdef")]
    [InlineData("terHalve", "ter Halve")]
    public void Actor_names_get_one_blank_at_each_small_to_capital_change(string name, string shown) =>
        Assert.Equal(shown, BaseGameController.AddSpacesBeforeCapital(name));

    /// <summary>
    /// The name is matched without regard to case, and a path or an unknown name falls back to
    /// Marla, so a recording cannot make the run build something outside the known actors.
    /// </summary>
    [Theory]
    [InlineData("Marla", "Marla")]
    [InlineData("marla", "Marla")]
    [InlineData("Dravoc", "Dravoc")]
    [InlineData("../../Somebody", "Marla")]
    [InlineData("NoSuchStar", "Marla")]
    public void A_challengers_template_resolves_through_the_known_actors(string prefab, string built)
    {
        using var world = new EngineWorld();
        Assert.Equal(built, RunActors.Template(prefab).Name);
    }
}

/// <summary>
/// Covers who stands in the run: the player's figure, a show build's star, and the actor picked for
/// a trick.
/// </summary>
[Collection(SharedEngine.Name)]
public sealed class RunActorTests
{
    /// <summary>The lessons dress the player in the local appearance, the one of the Gear screen; other runs in the online one.</summary>
    [Theory]
    [InlineData(GameControllerTypes.OnBoardingTutorial, GameMode.Tutorial, "Male")]
    [InlineData(GameControllerTypes.StallTutorial, GameMode.Tutorial, "Male")]
    [InlineData(GameControllerTypes.SwipeTutorial, GameMode.ChallengeReceived, "Male")]
    [InlineData(GameControllerTypes.CommonGame, GameMode.Training, "Female")]
    public void A_lesson_builds_the_player_from_the_local_appearance(GameControllerTypes controller, GameMode mode, string gender)
    {
        using var world = new EngineWorld();
        // The online profile is female and the local default one male, so the figure's gender
        // tells which was used. The SwipeTutorial row has a challenge mode and still expects the
        // local one: the controller type decides, not the mode.
        GameSettings.user = new Profile { cosmeticProfile = new CosmeticProfile(CosmeticGender.Female).Export() };
        CosmeticManager.CosmeticProfile = CosmeticManager.DefaultProfile;
        var was = GameManager.GameControllerType;
        GameManager.GameControllerType = controller;
        try
        {
            var figure = RunActors.MainCharacter(mode, null);
            Assert.Equal(gender, figure.Get<CosmeticCharacterSettings>()!.Profile.genderCosmeticId);
        }
        finally
        {
            GameManager.GameControllerType = was;
            CosmeticManager.Forget();
        }
    }

    /// <summary>A show build's player plays as the build's star, and the actor list knows the main character by that star.</summary>
    [Fact]
    public void A_show_build_plays_its_training_as_the_builds_star()
    {
        using var world = new EngineWorld();
        // The name has to be set before Install, which sets up the controller whose event data is
        // read below; the finally block restores it in the same order.
        AppEventsController.ProfileName = "Spectacle";
        AppEventsController.Install();
        try
        {
            var star = AppEventsController.instance!.EventData.SpectacleActor;
            // If the star were the default actor, the checks below could not tell it from an
            // ordinary player.
            Assert.NotEqual(ActorList.Default, star);
            var run = TrainingRun.Launch(world);
            world.Step();

            // Single throws unless exactly one child has an ActorAnimation, so this also proves
            // that no second figure stands there.
            var figure = Scenes.Find("PlayerStand")!.Children.Single(child => child.Get<ActorAnimation>() is not null);
            Assert.Equal(star.ToString(), figure.Name);
            Assert.Equal(star, run.actors[0].type);
            Assert.Same(figure.Transform, run.actors[0].body);
        }
        finally
        {
            AppEventsController.ProfileName = AppEventsController.DefaultProfile;
            AppEventsController.Install();
        }
    }

    /// <summary>
    /// Index 0 is the main character and 1 the star. Kesmundo is not in this run, so its trick
    /// falls to the main character.
    /// </summary>
    [Theory]
    [InlineData(ActorList.Dravoc, 1)]
    [InlineData(ActorList.Kesmundo, 0)]
    [InlineData(ActorList.Default, 0)]
    public void A_trick_is_performed_by_its_actor_or_by_the_main_character_when_that_one_is_not_there(ActorList performer, int selected)
    {
        using var world = new EngineWorld();
        GameAppDirector.CallGame(RunLaunch.StarterDeck, ActorList.Default, GameMode.Training);
        world.Load("Run", scene =>
        {
            var hub = scene.Add("GameManager");
            hub.Add<GameControllerInspector>();
            hub.Add<GameManager>();
        });
        var run = GameManager.Instance!;
        // Tuple parts are evaluated from left to right, so the Figures scene is already loaded
        // when the second part looks it up.
        var (main, star) = (world.Load("Figures", scene => scene.Add("Main")).Roots[0], Scenes.Get("Figures")!.Add("Star"));
        run.SetActors(main.Transform, RunActors.ActorOf(star.Transform, ActorList.Dravoc));
        run.currentTrick!.actor = performer;

        // Called for its side effect: it sets selectedActor, and the returned pivot is not needed.
        run.PivotOf(run.currentMovement!);

        Assert.Equal(selected, run.selectedActor);
        star.Destroy();
        world.Step();
        // Set again because the row may have named another performer. Dravoc gave index 1 while
        // the star stood; with the star destroyed, the same trick goes back to the main character.
        run.currentTrick.actor = ActorList.Dravoc;
        run.PivotOf(run.currentMovement!);
        Assert.Equal(0, run.selectedActor);
    }
}
