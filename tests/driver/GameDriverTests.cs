/*
 * Launches games through GameDriver and checks how time, chance, restarts, quitting and faults
 * look from outside, and which code and values may cross the border. Each launch has its own copy
 * of the game's statics; a lambda given to Run or Get executes against that copy, takes along the
 * captured values it reads, and may answer only with plain values. A fault raised inside comes out
 * as an exception from a driver call. Remembered shows whose statics a lambda sees, and Faulty
 * raises a chosen fault when it starts or quits.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnok.Tests.Driver;

public sealed class GameDriverTests
{
    [Fact]
    public void Frames_move_the_game_and_its_calendar_on_together_and_hours_jump_the_calendar_alone()
    {
        using var game = GameDriver.Launch(new DriverOptions { FrameRate = 30 });
        var start = game.Get(() => (Clock.UtcNow, Clock.Time));

        game.Wait(2);
        game.PassHours(5);

        var (now, time) = game.Get(() => (Clock.UtcNow, Clock.Time));
        // A launch has already played one frame when it returns, so the first reading is 1/30
        // second past the calendar's default start.
        Assert.Equal(VirtualCalendar.DefaultStart.UtcDateTime, start.UtcNow - TimeSpan.FromSeconds(1 / 30.0), TimeSpan.FromMilliseconds(1));
        // Between the readings the calendar gains 18000 + 2 + 1/30 seconds, while the clock below
        // gains only 2 + 1/30: one further frame is played, and the five hours touch the calendar
        // alone.
        Assert.Equal(5 * 3600 + 2 + 1 / 30.0, (now - start.UtcNow).TotalSeconds, 1e-3);
        Assert.Equal(2 + 1 / 30.0, time - start.Time, 1e-4);
    }

    [Fact]
    public void The_seed_repeats_the_game_s_chances_and_another_seed_changes_them()
    {
        // A new game is launched for each call, because a second set of draws from a running game
        // would continue its sequence instead of repeating it.
        static int[] Draws(int seed)
        {
            using var game = GameDriver.Launch(TestScreen.Bare with { Seed = seed });
            return game.Get(() => Enumerable.Range(0, 5).Select(_ => Chance.Range(0, 1_000_000)).ToArray());
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
    }

    [Fact]
    public void A_restart_starts_from_fresh_statics_and_keeps_what_was_saved_on_disk()
    {
        using var game = GameDriver.Launch();
        game.Run(() =>
        {
            Remembered.Value = "set before the restart";
            Preferences.Set("Kept", "on disk");
        });
        game.Frames(10);

        game.Restart();

        // Null shows the statics are new, and frame 1 shows the count began again after the ten
        // frames above, with one frame played by the restart itself.
        Assert.Equal((null, "on disk", 1L), game.Get(() => (Remembered.Value, Preferences.GetString("Kept"), Clock.Frame)));
        Assert.True(Directory.Exists(game.DataFolder));
    }

    [Fact]
    public void A_game_that_quit_plays_no_more_until_it_is_started_again()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);

        game.Run(Device.Quit);

        Assert.True(game.HasQuit);
        // The Run that quit the game returned normally; it is the next request for frames that is
        // refused.
        Assert.Equal("The game has quit; restart it to play on.", Assert.Throws<PlayerException>(() => game.Frames(1)).Message);
        game.Restart();
        Assert.False(game.HasQuit);
        game.Frames(1);
    }

    [Fact]
    public void Each_launch_has_a_data_folder_of_its_own_that_goes_when_the_game_does()
    {
        string folder;
        using (var first = GameDriver.Launch())
        using (var second = GameDriver.Launch())
        {
            Assert.NotEqual(first.DataFolder, second.DataFolder);
            first.Run(() => Remembered.Value = "first");
            // Both games are alive here, so null means that the value set in the first did not
            // reach the second.
            Assert.Null(second.Get(() => Remembered.Value));
            folder = first.DataFolder;
        }

        // Leaving the using block disposed both games. The check below lists this process's open
        // descriptors under /proc, so the test depends on Linux.
        Assert.False(Directory.Exists(folder));
        // A deleted file held open keeps its space, its cache and its mapping until the process ends.
        Assert.DoesNotContain(
            new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Select(static link => link.LinkTarget ?? ""),
            target => target.StartsWith(folder, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first value must match a case label in Faulty.OnStart exactly; an unknown one raises
    /// nothing, and the test would then fail for want of an exception. The second must appear in
    /// the message that reaches the caller.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "a logged fault", "Boom" },
        { "an exception in a component", "Thrown in a frame" },
        { "a missing text", "Missing text: NoSuchText" },
        { "a missing scene", "Missing scene: NoSuchScene" },
        { "a missing sound", "Missing sound: NoSuchSound" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_game_fails_the_next_call_with_its_message(string how, string message)
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        game.Run(() => Scenes.Register("Faulty", scene => scene.Add<Faulty>().How = how));
        // This call returns without the fault, since the component starts in the frames that
        // follow; the Wait below is the call that throws.
        game.Run(() => Scenes.Load("Faulty"));

        var failure = Assert.Throws<GameFaultException>(() => game.Wait(0.1f));

        Assert.Contains(message, failure.Message);
        // A fault is reported once and then spent, so the game can still play a frame.
        game.Frames(1);
    }

    [Fact]
    public void A_fault_while_quitting_fails_the_quit_which_still_lets_go_of_the_game()
    {
        // Not held by a using, because Dispose itself is expected to throw and is called inside
        // the assertion.
        var game = GameDriver.Launch(TestScreen.Bare);
        game.Run(() => Scenes.Register("Faulty", scene => scene.Add<Faulty>().How = "at quitting"));
        game.Run(() => Scenes.Load("Faulty"));
        // The scene has to be loaded and its component started before the quit, or there would be
        // no Faulty to hear of it.
        game.Frames(2);

        var failure = Assert.Throws<GameFaultException>(game.Dispose);

        Assert.Contains("Quitting went wrong", failure.Message);
        Assert.False(Directory.Exists(game.DataFolder));
        Assert.Throws<ObjectDisposedException>(() => game.Frames(1));
    }

    [Fact]
    public void A_wait_that_runs_out_says_what_it_waited_for_and_what_there_was()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        game.Run(() => Scenes.Register("Here", _ => { }));
        game.Run(() => Scenes.Load("Here"));

        game.WaitForScene("Here");
        var failure = Assert.Throws<PlayerException>(() => game.WaitForScene("Elsewhere", timeout: 0.5f));
        var before = game.FrameCount;
        Assert.Throws<PlayerException>(() => game.WaitUntil(() => Clock.Time > 100, timeout: 1, what: "a long time"));

        Assert.Equal("Scene \"Elsewhere\" did not come: loaded are \"Here\".", failure.Message);
        // The condition cannot come true within the second allowed, so the whole timeout is played
        // out: 60 frames, no more and no fewer.
        Assert.Equal(60, game.FrameCount - before);
    }

    [Fact]
    public void Code_for_inside_the_game_takes_along_the_values_it_uses_from_every_scope_and_nothing_else()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        var prefix = "Key";
        // The last lambda captures this, so the compiler can keep it in the same closure object as
        // prefix. The calls in the loop still work because only the fields a lambda reads are
        // taken along; reading this one is refused.
        var outside = new Remembered();
        Assert.NotNull(outside);

        foreach (var number in new[] { 1, 2 })
        {
            var value = $"value {number}";
            game.Run(() => Preferences.Set(prefix + number, value));
        }

        Assert.Equal(("value 1", "value 2"), game.Get(() => (Preferences.GetString(prefix + 1), Preferences.GetString(prefix + 2))));
        Assert.Throws<ArgumentException>(() => game.Run(() => outside.ToString()));
    }

    [Fact]
    public void Code_for_inside_the_game_may_read_tuples_it_captures_or_makes_however_the_compiler_holds_them()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        var pair = ("Kept", 3);
        // Gives "KeptToo" and 4. The two Runs below then store Kept as 3, KeptToo! as 4 and Kept!
        // as 3, which the answers at the end read back.
        var (key, count) = (pair.Item1 + "Too", pair.Item2 + 1);

        game.Run(() => Preferences.Set(pair.Item1, $"{pair.Item2}"));
        game.Run(() =>
        {
            // A list written out in place is held in a buffer type the compiler makes, generic in what it holds.
            ReadOnlySpan<(string Key, int Count)> kept = [(key, count), (pair.Item1, pair.Item2)];
            foreach (var (name, value) in kept)
                Preferences.Set(name + "!", $"{value}");
        });

        Assert.Equal(("3", "4"), game.Get(() => (Preferences.GetString(pair.Item1), Preferences.GetString((key, count).Item1 + "!"))));
        Assert.Equal(("3", "4", 4), game.Get(() =>
        {
            var read = new { Old = Preferences.GetString("Kept!"), New = Preferences.GetString(key + "!") };
            return (read.Old, read.New, new[] { (pair.Item1, count) }.Sum(static entry => entry.count));
        }));
    }

    [Fact]
    public void Every_piece_of_code_the_tests_and_tools_may_hand_in_is_read_for_what_it_takes_along()
    {
        // The driver reads a lambda's code to learn which captured values to copy; a shape of code it cannot read fails the
        // test that wrote it, so every lambda the compiler made for the tests and the tools is read once here.
        var fieldsUsed = typeof(GameDriver).Assembly.GetType("Varnok.Driver.ClosureReader")!.GetMethod("FieldsUsed")!;
        // DeclaredOnly leaves out what closure types inherit, such as the methods of object, so
        // just their own code is read.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        var unread = new List<string>();
        foreach (var assembly in new[] { typeof(GameDriverTests).Assembly, typeof(Varnok.Tools.Content.ContentBreak).Assembly })
        {
            var closures = assembly.GetTypes().Where(static type => type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters);
            foreach (var method in closures.SelectMany(static type => type.GetMethods(Declared)).Where(static method => !method.ContainsGenericParameters))
            {
                try
                {
                    fieldsUsed.Invoke(null, [method]);
                }
                catch (TargetInvocationException failure)
                {
                    // Reflection wraps what FieldsUsed throws, so the reader's own message is in
                    // the inner exception. Failures are gathered instead of ending the loop, so
                    // that one run names all the unreadable methods.
                    unread.Add($"{method.DeclaringType!.FullName}.{method.Name}: {failure.InnerException!.Message}");
                }
            }
        }

        Assert.Empty(unread);
    }

    [Fact]
    public void The_same_code_handed_in_again_runs_in_the_launch_of_the_moment()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        var seen = new List<string?>();
        for (var launch = 0; launch < 2; launch++)
        {
            if (launch > 0)
                game.Restart();
            for (var call = 0; call < 2; call++)
            {
                // One lambda is handed in four times, twice to each launch. In each launch the
                // first call finds null and the second finds what the first set; a lambda still
                // bound to the earlier launch would find the value on the third call.
                seen.Add(game.Get(static () =>
                {
                    var before = Remembered.Value;
                    Remembered.Value = "set inside";
                    return before;
                }));
            }
        }

        Assert.Equal([null, "set inside", null, "set inside"], seen);
    }

    [Fact]
    public void An_answer_that_holds_the_games_own_types_is_refused_by_name_however_it_holds_them()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        // The same Rect is returned bare, in a tuple, in a list and in an array. The message has
        // to name Rect in each case, not the container around it.
        Action[] leaks =
        [
            () => game.Get(static () => new Rect(0, 0, 1, 1)),
            () => game.Get(static () => ("box", new Rect(0, 0, 1, 1))),
            () => game.Get(static () => new List<Rect> { new(0, 0, 1, 1) }),
            () => game.Get(static () => new[] { new Rect(0, 0, 1, 1) }),
        ];

        foreach (var leak in leaks)
            Assert.Equal("A Rect belongs to the game and cannot leave it: return plain values.", Assert.Throws<ArgumentException>(leak).Message);
        // The game's types may be used freely inside; here only the width, a plain float, comes
        // out.
        Assert.Equal(("box", 1f), game.Get(static () => ("box", new Rect(0, 0, 1, 1).Width)));
    }

    [Fact]
    public void Code_for_inside_the_game_may_not_take_along_what_belongs_outside()
    {
        using var game = GameDriver.Launch(TestScreen.Bare);
        var outside = new Remembered();

        var failure = Assert.Throws<ArgumentException>(() => game.Run(() => outside.ToString()));

        // The message gives the captured variable's name, outside, and its type, so the author of
        // a lambda can find what to leave out.
        Assert.Contains("captures outside, a Remembered from outside it", failure.Message);
    }

    /// <summary>
    /// Its static tells launches apart: each copy of the game has its own, null until set there. An
    /// instance made by a test serves as an object that belongs outside.
    /// </summary>
    sealed class Remembered
    {
        public static string? Value { get; set; }
    }

    /// <summary>
    /// How is set right after the component is added, before OnStart reads it in a later frame. "at
    /// quitting" matches no case there, so such a component starts without a fault and raises one
    /// only in OnQuit.
    /// </summary>
    sealed class Faulty : Component
    {
        public string How { get; set; } = "";

        protected override void OnStart()
        {
            switch (How)
            {
                case "a logged fault":
                    Log.Fault("Boom");
                    break;
                case "an exception in a component":
                    throw new InvalidOperationException("Thrown in a frame");
                case "a missing text":
                    Texts.Get("NoSuchText");
                    break;
                case "a missing scene":
                    Scenes.Load("NoSuchScene");
                    break;
                case "a missing sound":
                    SoundManager.instance.PlaySound("NoSuchSound");
                    break;
            }
        }

        protected override void OnQuit()
        {
            // Other faults must stay quiet here, or disposing the game at the end of their test
            // would throw as well.
            if (How == "at quitting")
                Log.Fault("Quitting went wrong");
        }
    }
}
