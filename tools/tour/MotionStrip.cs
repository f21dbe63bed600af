using SkiaSharp;

namespace Varnok.Tools.Tour;

/// <summary>
/// A movement in eight frames from its wind-up through the touch to its follow-through, with the ball, seen three-quarter from
/// the playing side on the court's floor. The scene lays the frames on a grid; the tour cuts them out into one strip.
/// </summary>
public static class MotionStrip
{
    public const string Prefix = "art-motion-";
    public const int Frames = 8;
    public const int Columns = 3;
    public static readonly Vector2 Panel = new(240, 320);
    public const float Caption = 34;

    const float FieldOfView = 38;
    const float Yaw = 50;
    const float Margin = 1.3f;
    const float FigureTop = 1.9f;
    const float Headroom = 0.25f;
    const float LeastDistance = 3.2f;

    public static Vector2 Cell => Panel + new Vector2(0, Caption);

    public static void Build(Scene scene, BakedMotion motion)
    {
        var place = Locations.Scene(ArtSheets.StudioLight)!;
        var grid = new SheetGrid(scene, Columns, Panel, Caption, place.Light) { ShowsPlace = true };
        scene.Add(LocationBuilder.Build(place));

        var times = FrameTimes(motion);
        var contact = FirstContact(motion);
        var frames = times.Select(time => Sample(motion, time)).ToArray();
        var (eye, target) = Framing(motion, frames);
        for (var i = 0; i < Frames; i++)
        {
            var figure = FigureBuilder.Build(FigureLook.Default(BodyBuild.Male));
            Pose(figure.Root, frames[i].Body);
            var ball = ArtSheets.Ball();
            ball.PlaceUnder(figure.Root);
            ball.Transform.LocalPosition = frames[i].Ball;
            var caption = contact is { } touch && MathF.Abs(times[i] - touch) < 1e-4f ? $"{times[i]:0.00} s touch" : $"{times[i]:0.00} s";
            grid.Add(caption, figure.Root, eye, target, FieldOfView);
        }
    }

    /// <summary>Puts the bones of a figure, or of a character dressed from cosmetics, in a pose.</summary>
    public static void Pose(SceneObject figure, BodyPose pose)
    {
        foreach (var bone in Enum.GetValues<Bone>())
        {
            if (figure.Find(bone.ToString()) is { } joint)
                joint.Transform.LocalRotation = pose.Local[(int)bone];
        }

        figure.Find(nameof(Bone.Hips))?.Transform.LocalPosition = pose.Hips;
    }

    /// <summary>Evenly over the timeline, the one nearest the first touch moved onto it.</summary>
    public static float[] FrameTimes(BakedMotion motion)
    {
        var length = Timeline(motion).Max(state => state.Start + state.Body.Length);
        var times = Enumerable.Range(0, Frames).Select(i => length * i / (Frames - 1)).ToArray();
        if (FirstContact(motion) is { } touch)
            times[Array.FindIndex(times, t => MathF.Abs(t - touch) == times.Min(other => MathF.Abs(other - touch)))] = touch;
        return times;
    }

    /// <summary>Cuts the frames out of the tour's picture of the sheet and lays them side by side.</summary>
    public static byte[] Stitch(byte[] sheet)
    {
        using var picture = SKImage.FromEncodedData(sheet);
        // The sheet may be drawn at any size; the grid is laid out in interface units.
        var scale = picture.Width / Device.ReferenceSize.X;
        var (width, height) = ((int)(Cell.X * scale), (int)(Cell.Y * scale));
        using var strip = new SKBitmap(width * Frames, height);
        using (var canvas = new SKCanvas(strip))
        {
            for (var i = 0; i < Frames; i++)
            {
                var corner = SheetGrid.Corner(i, Columns, Cell) * scale;
                var from = SKRectI.Create((int)corner.X, (int)corner.Y, width, height);
                canvas.DrawImage(picture, from, SKRect.Create(i * width, 0, width, height), SKSamplingOptions.Default);
            }
        }

        using var image = SKImage.FromBitmap(strip);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    static float? FirstContact(BakedMotion motion) => motion.Contacts.Count == 0
        ? null
        : motion.States.First(state => state.Name == motion.Contacts[0].State).Start + motion.Contacts[0].Time;

    /// <summary>The states in timeline order; a swipe's closing kick repeats the end of its trick and is left out.</summary>
    static List<MotionState> Timeline(BakedMotion motion)
    {
        var states = new List<MotionState>();
        foreach (var state in motion.States)
        {
            if (states.Count == 0 || state.Start >= states[^1].Start + states[^1].Body.Length - 1e-4f)
                states.Add(state);
        }

        return states;
    }

    static (BodyPose Body, Vector3 Ball) Sample(BakedMotion motion, float time)
    {
        var state = Timeline(motion).Last(state => state.Start <= time + 1e-4f);
        var local = Math.Clamp(time - state.Start, 0, state.Body.Length);
        return (MotionCheck.Sample(state.Body, local), MotionCheck.SampleBall(state.Ball, local));
    }

    /// <summary>One camera for every frame, far enough back to keep the figure and the ball's highest point in view.</summary>
    static (Vector3 Eye, Vector3 Target) Framing(BakedMotion motion, IEnumerable<(BodyPose Body, Vector3 Ball)> frames)
    {
        // A jump or a flip lifts the head well above its standing height.
        var top = frames.Max(frame => Math.Max(frame.Ball.Y, frame.Body.World().Positions.Max(joint => joint.Y)) + Headroom);
        top = Math.Max(FigureTop, top);
        var target = new Vector3(0, top / 2, 0);
        var distance = Math.Max(LeastDistance, top / 2 * Margin / MathF.Tan(FieldOfView / 2 * MathF.PI / 180));
        var side = motion.Side == MovementSide.Right ? -1 : 1;
        var yaw = side * Yaw * MathF.PI / 180;
        var eye = target + new Vector3(MathF.Sin(yaw), 0.12f, MathF.Cos(yaw)) * distance;
        return (eye, target);
    }
}
