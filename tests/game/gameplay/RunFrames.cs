using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Gameplay;

/// <summary>Frames of a run in the test process, the pointer resting on the middle of the screen, pressed or not.</summary>
static class RunFrames
{
    public const int MostFrames = 60 * 20;

    public static void Press(bool down = true) => World.Step(EngineWorld.Frame, new InputFrame(Device.ReferenceSize / 2, down));

    /// <summary>Steps untouched frames until the moment comes; a run that never comes to it fails.</summary>
    public static void Until(Func<bool> until, int most = MostFrames)
    {
        for (var frame = 0; frame < most; frame++)
        {
            Press(false);
            if (until())
                return;
        }

        Assert.Fail("The run never came to that moment.");
    }
}
