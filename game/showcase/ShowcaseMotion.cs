/*
 * Builds a one-state animator controller around a looping clip that is computed from formulas.
 * Build gives each animated joint a function from phase, the 0 to 1 share of the beat, to degrees,
 * and Turn samples that into a rotation track. The functions all go through Swing, so the joints
 * peak or settle together.
 */
namespace VarnokGameLogic;

/// <summary>A keepy-up on the right foot, written as curves: the thigh swings up, the knee opens, the arms balance it.</summary>
static class ShowcaseMotion
{
    /// <summary>From one touch to the next, in seconds.</summary>
    public const float Beat = 1.1f;
    const float ContactShare = 0.42f;
    const string State = "KeepyUp";

    /// <summary>
    /// Must stay above Controller: static initialisers run in textual order, and Build reads both
    /// paths.
    /// </summary>
    static readonly string Hips = $"{Bone.Root}/{Bone.Hips}";
    static readonly string Chest = $"{Hips}/{Bone.Spine}/{Bone.Chest}";

    public static AnimatorController Controller { get; } = Build();

    static AnimatorController Build()
    {
        var clip = new AnimationClip(State, Beat) { Loops = true };
        clip.Tracks.Add(Turn($"{Hips}/{Bone.RightThigh}", Vector3.UnitX, phase => -48 * Swing(phase)));
        // The product is zero at rest and at contact, so the knee bends only in between, up to 24
        // degrees where Swing is 0.5.
        clip.Tracks.Add(Turn($"{Hips}/{Bone.RightThigh}/{Bone.RightShin}", Vector3.UnitX, phase => 40 * Swing(phase) * (1 - Swing(phase)) * 2.4f));
        clip.Tracks.Add(Turn($"{Hips}/{Bone.LeftThigh}", Vector3.UnitX, phase => 6 * Swing(phase)));
        clip.Tracks.Add(Turn($"{Hips}/{Bone.LeftThigh}/{Bone.LeftShin}", Vector3.UnitX, phase => 12 * Swing(phase)));
        clip.Tracks.Add(Turn($"{Chest}/{Bone.LeftShoulder}/{Bone.LeftUpperArm}", Vector3.UnitZ, phase => -18 - 8 * Swing(phase)));
        clip.Tracks.Add(Turn($"{Chest}/{Bone.RightShoulder}/{Bone.RightUpperArm}", Vector3.UnitZ, phase => 18 + 10 * Swing(phase)));
        clip.Tracks.Add(Turn($"{Hips}/{Bone.Spine}", Vector3.UnitX, phase => 5 + 4 * Swing(phase)));
        clip.Tracks.Add(Turn($"{Chest}/{Bone.Neck}/{Bone.Head}", Vector3.UnitX, phase => 22 - 10 * Swing(phase)));
        clip.Events.Add(new ClipEvent(Beat * ContactShare, nameof(Showcase.Kick)));
        var layer = new AnimatorLayer("Base") { DefaultState = State };
        layer.States.Add(new AnimatorState(State, clip));
        return new AnimatorController("Showcase") { Layers = [layer] };
    }

    // 0 at rest, 1 at the moment of contact, easing in and out of it.
    static float Swing(float phase)
    {
        // The factor 1.6 ends the swing 0.2625 either side of contact, so phases below 0.1575 or
        // above 0.6825 give 0 and the loop joins without a jump.
        var distance = MathF.Abs(phase - ContactShare) / ContactShare;
        return Maths.SmoothStep(1 - Math.Min(distance * 1.6f, 1));
    }

    static ClipTrack Turn(string path, Vector3 axis, Func<float, float> degrees)
    {
        // The extra sample lets phase reach exactly 1 as well as 0.
        var samples = (int)MathF.Ceiling(Beat * AnimationClip.DefaultRate) + 1;
        var values = new Vector4[samples];
        for (var i = 0; i < samples; i++)
        {
            var turn = Maths.AxisAngle(axis, degrees(i / (samples - 1f)));
            values[i] = new(turn.X, turn.Y, turn.Z, turn.W);
        }

        return new ClipTrack(path, TrackProperty.Rotation, values);
    }
}
