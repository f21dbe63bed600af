/*
 * Plays tutorials in their real scene and checks what the player sees and what the caller is told.
 * Start adds a made-up record to the tutorial list, calls it by name and steps until a callback
 * arrives; Tap and Forward then press the forward button through pointer input. Tests follow the
 * progress through TutorialManager.Current, which gives the open scene's director with its modal,
 * message count and result. The button ignores presses for a moment after a line appears, so the
 * helpers step ArmFrames before the next press.
 */
using Varnok.Tests.Engine;
using Varnok.Tests.Game.Core;

namespace Varnok.Tests.Game.Tutorial;

[Collection(SharedEngine.Name)]
public sealed class TutorialPlaybackTests
{
    /// <summary>
    /// The key of a real line with English and Spanish words; the language test compares both texts
    /// in full.
    /// </summary>
    const string Line = "TutorialLevelUp1 Dialog 1 - 0";
    /// <summary>
    /// Long enough for the forward button to start answering, yet short enough that the line is
    /// still being typed, which the language test relies on.
    /// </summary>
    const int ArmFrames = 12;

    /// <summary>
    /// Keeps the callbacks in the order they came, so a test can check order and repeats as well as
    /// presence.
    /// </summary>
    sealed class Heard
    {
        public List<string> Calls { get; } = [];
    }

    static CoreWorld World()
    {
        var world = new CoreWorld();
        Scenes.Register(typeof(VarnokGame).Assembly);
        // The tutorial list is static and the tests add records to it, so it is loaded again for
        // each world.
        TutorialManager.ReloadList();
        return world;
    }

    static TutorialData Fixture(string name, params Dialog[] dialogs) =>
        new() { name = name, mode = TutorialMode.Other, dialogMessages = [.. dialogs] };

    /// <summary>
    /// Repeats the same line, since these tests depend on how many lines there are and not on their
    /// words.
    /// </summary>
    static Dialog Lines(int count, params string[] buttons) =>
        new() { dialogLines = [.. Enumerable.Repeat(Line, count)], dialogButtonList = [.. buttons] };

    /// <summary>
    /// The record must be in the list before the call, because CallTutorial finds it by name. The
    /// wait ends on either callback: a tutorial already played reports "finished" and never
    /// "loaded".
    /// </summary>
    static Heard Start(CoreWorld world, TutorialData record)
    {
        var heard = new Heard();
        TutorialManager.AddToTutorialList(record);
        TutorialManager.CallTutorial(Routines.Host, record.name, _ => heard.Calls.Add("loaded"), false, true, () => heard.Calls.Add("finished"));
        world.StepUntil(() => heard.Calls.Contains("loaded") || heard.Calls.Contains("finished"), 120);
        world.Step(ArmFrames);
        return heard;
    }

    /// <summary>A button pressed as a finger would: down and up over its middle, through the input layer.</summary>
    static void Tap(Button button)
    {
        var at = button.ScreenRect.Centre;
        // The engine's World needs its full name here because this class has a method called
        // World. Down and up take a frame each at the same spot, which makes them a click.
        Varnok.Engine.World.Step(EngineWorld.Frame, new InputFrame(at, PointerDown: true));
        Varnok.Engine.World.Step(EngineWorld.Frame, new InputFrame(at));
    }

    static void Forward(CoreWorld world)
    {
        Tap(TutorialManager.Current!.CurrentTutorialModal!.FowardButton!);
        // Without this wait a following press would come too early and be ignored, and the count
        // of presses in the tests would no longer match the lines.
        world.Step(ArmFrames);
    }

    [Fact]
    public void Two_dialogs_of_two_lines_take_four_presses_then_the_scene_closes_and_the_tutorial_counts_as_played()
    {
        using var world = World();
        var heard = Start(world, Fixture("Fixture four lines", Lines(2), Lines(2)));
        Assert.Equal(["loaded"], heard.Calls);
        Assert.True(TutorialManager.isActive);

        // Two dialogs of two lines need four presses, so the scene must survive the first three.
        for (var press = 0; press < 3; press++)
        {
            Forward(world);
            Assert.True(Scenes.IsLoaded(TutorialManager.SCENE_NAME), $"closed after {press + 1} presses");
        }

        // The tutorial is recorded as played only when its last line is dismissed, so leaving
        // earlier does not count.
        Assert.False(TutorialManager.IsTutorialAlreadyPlayed("Fixture four lines"));
        Forward(world);
        Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
        Assert.Equal(["loaded", "finished"], heard.Calls);
        Assert.True(TutorialManager.IsTutorialAlreadyPlayed("Fixture four lines"));
        Assert.False(TutorialManager.isActive);
    }

    /// <summary>A language chosen while the coach speaks turns his line too, whether it has finished typing or not.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_coachs_line_follows_a_change_of_language(bool typed)
    {
        using var world = World();
        Start(world, Fixture("Fixture language", Lines(1)));
        var field = TutorialManager.Current!.CurrentTutorialModal!.TextField!;
        var typing = field.Get<TypeIn>()!;
        if (typed)
            world.StepUntil(() => typing.IsComplete);
        // Guards the set-up: in the false case the line must still be typing here, or both cases
        // would test the same thing.
        Assert.Equal(typed, typing.IsComplete);

        Texts.Language = "es";
        try
        {
            // In either case the typing must come to its end with the new words before the text is
            // compared.
            world.StepUntil(() => typing.IsComplete);
            world.Step();
            Assert.Equal("¡Subes de nivel! Cada nivel nuevo abre algo nuevo.", field.Text);
        }
        finally
        {
            Texts.Language = "en";
        }

        // Language was set back in the finally block, and one frame must be enough for the
        // finished line to follow it.
        world.Step();
        Assert.Equal("Level up! Each new level opens something new.", field.Text);
    }

    /// <summary>A miss shows the explanation of its kind (a drop is "Tutorial No Input"), and closing it gives the run back once.</summary>
    [Theory]
    [InlineData(ErrorType.EarlyTap, "Too early! Wait until the ball is nearly at your foot. Click Next to try again.")]
    [InlineData(ErrorType.NoTap, "The ball dropped. Click as it comes down. Click Next to try again.")]
    public void A_failed_movement_shows_the_explanation_of_its_kind_until_it_is_closed(ErrorType error, string words)
    {
        using var world = World();
        Start(world, Fixture("Fixture lesson", Lines(1)));
        var director = TutorialManager.Current!;

        director.InjectErrorMessage(error);
        var field = director.CurrentTutorialModal!.TextField!;
        // A field without a TypeIn gives null, which is not false, so it counts as finished and
        // the wait cannot hang on it.
        world.StepUntil(() => field.Get<TypeIn>()?.IsComplete != false);
        world.Step(ArmFrames);
        Assert.Equal(words, field.Text);
        Assert.False(director.errorMessageClosed);

        Tap(director.CurrentTutorialModal!.FowardButton!);
        Assert.True(director.errorMessageClosed);
        // A kind without an explanation of its own, such as 99, gets a record with the default
        // name instead of an exception.
        Assert.Equal("Tutorial", TutorialManager.GetErrorTutorial((ErrorType)99).name);
    }

    [Fact]
    public void The_scenes_own_controls_show_or_hide_the_panel_and_set_up_the_lesson_of_the_scenes_deck()
    {
        using var world = World();
        Start(world, Fixture("Fixture controls", Lines(1)));
        var director = TutorialManager.Current!;
        var panel = director.CurrentTutorialModal!.InfoPanel!;
        // ReturnOK writes these static values, so they are saved here and put back in the finally
        // block.
        var (deck, mode) = (GameAppDirector.deckName, GameAppDirector.currentModeToSet);
        var lines = new List<string>();
        // A named local function lets the finally block remove the very handler that was added.
        void Collect(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Collect;
        try
        {
            // The three calls take turns hiding, showing and hiding the panel, so each assertion
            // sees a change from the one before it.
            director.PlayerTouchedScreen();
            Assert.False(panel.IsActive);
            director.ReturnError();
            Assert.True(panel.IsActive);
            director.EndText();
            Assert.False(panel.IsActive);

            // The level becomes the deck name: 3 gives "3", together with the tutorial mode and
            // actor.
            director.level = 3;
            director.ReturnOK();
            Assert.True(panel.IsActive);
            Assert.Equal(("3", GameMode.Tutorial, ActorList.Tutorial), (GameAppDirector.deckName, GameAppDirector.currentModeToSet, GameAppDirector.deckActor?.type));

            director.ShowForwardClick();
            Assert.Contains("Forward button was clicked!", lines);
        }
        finally
        {
            Log.Written -= Collect;
            (GameAppDirector.deckName, GameAppDirector.currentModeToSet) = (deck, mode);
        }
    }

    /// <summary>A passed stall lesson's first words come on the card; the next press goes back to the coach's bubble for the rest.</summary>
    [Fact]
    public void A_passed_stall_lessons_first_success_line_is_on_the_card_and_the_next_on_the_bubble()
    {
        using var world = World();
        var record = Fixture("Fixture Stall passed", Lines(1));
        // Two success lines: the first belongs on the card, the second on the bubble.
        record.sucessMessage = [Line, Line];
        Start(world, record);
        var director = TutorialManager.Current!;

        director.Run(director.Result(TutorialResult.Success));
        world.Step(30);
        Assert.Equal(TutorialModalType.Interstitial, director.CurrentTutorialModal!.ModaType);
        // A pass is recorded as soon as the success card is up, before the player presses on.
        Assert.True(TutorialManager.IsTutorialAlreadyPlayed("Fixture Stall passed"));

        Tap(director.CurrentTutorialModal!.FowardButton!);
        world.Step(30);
        Assert.Equal(TutorialModalType.Normal, director.CurrentTutorialModal!.ModaType);
        Assert.True(director.CurrentTutorialModal.IsShown);
        Assert.Equal(2, director.currentMessage);
    }

    [Fact]
    public void A_lessons_result_keeps_only_a_failure()
    {
        using var world = World();
        Start(world, Fixture("Fixture result", Lines(1)));
        var director = TutorialManager.Current!;

        // A success can still be overwritten, here by NoResult. A failure stays, so the success
        // set after it has no effect.
        director.result = TutorialResult.Success;
        director.result = TutorialResult.NoResult;
        Assert.Equal(TutorialResult.NoResult, director.result);
        director.result = TutorialResult.Failure;
        director.result = TutorialResult.Success;
        Assert.Equal(TutorialResult.Failure, director.result);
    }

    [Fact]
    public void The_forward_button_waits_a_moment_before_a_line_answers()
    {
        using var world = World();
        // Start is not used here because it already waits until the button answers. This wait ends
        // as soon as the tutorial is set, so the first press comes too early and the count stays
        // at 1.
        TutorialManager.AddToTutorialList(Fixture("Fixture slow", Lines(2)));
        TutorialManager.CallTutorial(Routines.Host, "Fixture slow", null, false, true, null);
        world.StepUntil(() => TutorialManager.Current?.currentTutorial is not null, 120);
        var director = TutorialManager.Current!;

        director.CurrentTutorialModal!.FowardButton!.Press();
        world.Step();
        Assert.Equal(1, director.currentMessage);
        world.Step(ArmFrames);
        director.CurrentTutorialModal!.FowardButton!.Press();
        Assert.Equal(2, director.currentMessage);
    }

    [Fact]
    public void A_played_tutorial_loads_and_closes_the_scene_and_reports_its_end_without_the_loaded_call()
    {
        using var world = World();
        // Marked as played before the call, so CallTutorial has nothing to show. The caller must
        // still hear "finished", or it would wait for ever.
        TutorialManager.AddPlayedTutorial("Fixture played");
        var heard = Start(world, Fixture("Fixture played", Lines(1)));
        world.Step(3);
        Assert.Equal(["finished"], heard.Calls);
        Assert.False(Scenes.IsLoaded(TutorialManager.SCENE_NAME));
    }

    [Fact]
    public void A_stall_or_swipe_lesson_already_played_still_calls_its_caller_back()
    {
        using var world = World();
        // No frame is stepped in this test, so each callback has to come within the call itself.
        // The list at the end checks that as well as the order.
        TutorialManager.AddPlayedTutorialList([TutorialIds.Stall, TutorialIds.Swipe]);
        var heard = new Heard();
        TutorialManager.CallStallTutorial(() => heard.Calls.Add("stall"));
        TutorialManager.CallSwipeTutorial(() => heard.Calls.Add("swipe"));
        GameSettings.user = new Profile { level = 3 };
        TutorialManager.CheckStallSwipeCards(Routines.Host, () => heard.Calls.Add("level 3"));
        GameSettings.user.level = 4;
        TutorialManager.CheckStallSwipeCards(Routines.Host, () => heard.Calls.Add("level 4"));
        Assert.Equal(["stall", "swipe", "level 3", "level 4"], heard.Calls);
    }

    [Fact]
    public void Each_speaker_is_heard_in_its_own_voice_and_every_speaker_of_the_lessons_has_four()
    {
        using var world = World();
        var sound = SoundManager.instance;
        var speakers = Enum.GetValues<Dialog.Person>();
        var heard = new HashSet<string>();
        // Gathers the names of the sounds present at this moment; the set lets it run after each
        // press without counting a sound twice.
        void Listen() => heard.UnionWith(sound.audioSoundProperties.Select(played => played.Name));

        // One dialog with one line per speaker, so each press moves on to the next voice and the
        // last press closes the tutorial.
        Start(world, Fixture("Fixture voices", [.. speakers.Select(speaker => new Dialog { speaker = speaker, dialogLines = [Line] })]));
        Listen();
        foreach (var _ in speakers)
        {
            Forward(world);
            Listen();
        }

        // The speaker is the part of a sound's name before the first underscore, and the "ui"
        // sounds of the presses are left out. Both sides are sorted, as a set has no order to rely
        // on.
        Assert.Equal([.. speakers.Select(speaker => speaker.ToString()).Order()], heard.Select(name => name.Split('_')[0]).Where(name => name != "ui").Distinct().Order());
        var spoken = TutorialManager.GetTutorialList().SelectMany(record => record.dialogMessages ?? []).Select(dialog => dialog.speaker).Distinct();
        // Each speaker found in the tutorial list needs sounds ending in _1 to _4, so giving a
        // lesson to a new speaker means adding four files for it.
        Assert.All(spoken, speaker => Assert.All(Enumerable.Range(1, 4), line => Assert.NotNull(Sounds.Get($"{speaker}_{line}", isMusic: false))));
    }
}
