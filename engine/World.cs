namespace Varnok.Engine;

/// <summary>The frame loop. The window and the test driver both advance the game only through <see cref="Step"/>.</summary>
public static class World
{
    /// <summary>What the engine holds for this world; <see cref="Begin"/> replaces it whole.</summary>
    internal static EngineState Current { get; private set; } = new();

    static float unsimulatedTime { get => Current.World.UnsimulatedTime; set => Current.World.UnsimulatedTime = value; }

    /// <summary>Raised first in every frame: where replies from outside the game come in.</summary>
    public static event Action? FrameStarting;

    /// <summary>How far the frame lies between the last fixed step and the next, from 0 to 1.</summary>
    public static float FixedStepFraction => Clock.FixedStep > 0 ? Math.Clamp(unsimulatedTime / Clock.FixedStep, 0, 1) : 0;

    public static void Step(float deltaTime, in InputFrame input)
    {
        Clock.Advance(deltaTime);
        Input.Advance(input);
        Log.Guard(FrameStarting);
        Dispatcher.Drain();
        Scenes.CompleteOperations();
        if (Input.FocusChanged)
            Broadcast(static component => component.OnFocusChanged(Input.Focused));

        RunFixedSteps();
        Schedule.Run(Phase.Frame);
        Routines.Resume();
        Tween.AdvanceAll();
        Schedule.Run(Phase.Animate);
        Schedule.Run(Phase.Late);
        Routines.ResumeAtFrameEnd();
        Schedule.StartPending();
        SceneObject.RemoveDestroyed();
        Preferences.Save();

        // What survived the frame is drawn: the 3D views first, then the interface over them.
        DrawList.Current.Begin();
        Graphics.Collect(DrawList.Current);
        Interface.Collect(DrawList.Current);
        Mixer.Collect();
    }

    /// <summary>
    /// A new world: the one before is ended, and what the engine held for it (the clock and input, scenes, schedule, routines,
    /// tweens, interface, mixer, and the names the log reported missing) is replaced whole, as in a fresh start of the game.
    /// </summary>
    public static void Begin()
    {
        Shutdown();
        Current = new EngineState();
    }

    /// <summary>Tells every component that the game went to the background, or came back.</summary>
    public static void SetInBackground(bool inBackground) => Broadcast(component => component.OnBackgroundChanged(inBackground));

    /// <summary>Ends the game: the quit calls run, everything is destroyed and the preferences are saved.</summary>
    public static void Shutdown()
    {
        Broadcast(static component => component.OnQuit());
        Scenes.UnloadEverything();
        Tween.CancelAll();
        Preferences.Save();
        unsimulatedTime = 0;
    }

    static void RunFixedSteps()
    {
        // A pause may set the step to zero, and a tiny step must not make a frame endless.
        const int MostStepsPerFrame = 64;
        if (Clock.FixedStep <= 0)
            return;

        unsimulatedTime += Clock.DeltaTime;
        for (var steps = 0; Clock.FixedStep > 0 && unsimulatedTime >= Clock.FixedStep; steps++)
        {
            if (steps == MostStepsPerFrame)
            {
                unsimulatedTime = 0;
                break;
            }

            var step = Clock.FixedStep;
            unsimulatedTime -= step;
            Schedule.Run(Phase.Fixed);
            Physics.Simulate(step);
        }

        Physics.Interpolate(FixedStepFraction);
    }

    internal sealed class State
    {
        public float UnsimulatedTime;
    }

    static void Broadcast(Action<Component> call)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (component.IsRunning)
                Log.Guard(() => call(component));
        }
    }
}
