namespace Varnok.Engine;

/// <summary>The frame loop. The window and the test driver both advance the game only through <see cref="Step"/>.</summary>
public static class World
{
    static float unsimulatedTime;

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

    static void Broadcast(Action<Component> call)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (component.IsRunning)
                Log.Guard(() => call(component));
        }
    }
}
