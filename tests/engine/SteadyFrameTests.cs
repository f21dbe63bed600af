/*
 * Builds one scene that mixes skinning, animation, physics, particles, a trail, looping sound and
 * a scrolling interface, then counts the bytes this thread allocates while it is stepped. Bar and
 * Bend make the mesh and the looping clip for the figure that Build assembles. The warm-up has to
 * come before the first reading, because buffers that grow on first use would otherwise be
 * counted.
 */
namespace Varnok.Tests.Engine;

/// <summary>Everything the engine does in a frame of play at once, to show that a steady frame costs the collector nothing.</summary>
[Collection(SharedEngine.Name)]
public sealed class SteadyFrameTests
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 240;
    const int MeasuredStretches = 5;

    [Fact]
    public void A_steady_frame_allocates_nothing_in_the_engine()
    {
        using var world = new EngineWorld();
        world.Load("Steady", Build);
        world.Step(WarmUpFrames);

        // A collection started by another test's thread retires this thread's allocation buffer, and the count then jumps by
        // the buffer's unused part (8 KB a time) with nothing allocated. A steady frame allocates the same in every stretch, so
        // the least of a few stretches is what the frames themselves allocate.
        var allocated = long.MaxValue;
        // Stops at the first stretch that allocates nothing; a real leak runs all five, 1200
        // frames, and leaves its smallest count for the assertion.
        for (var stretch = 0; stretch < MeasuredStretches && allocated > 0; stretch++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(MeasuredFrames);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // An empty scene would also allocate nothing, so the zero below means something only once
        // views and quads were drawn.
        Assert.True(DrawList.Current.Views.Count > 0 && DrawList.Current.Quads.Count > 0, "the scene drew nothing");
        Assert.Equal(0, allocated);
    }

    static void Build(Scene scene)
    {
        var camera = scene.Add<Camera>("Camera");
        camera.Transform.Position = new(0, 1, 5);
        camera.Transform.LookAt(new(0, 1, 0));

        var figure = scene.Add("Figure");
        var upper = figure.AddChild("Upper");
        var lower = upper.AddChild("Lower");
        lower.Transform.LocalPosition = new(0, 1, 0);
        // Lower sits one unit above Upper, and its inverse bind matrix moves one unit down to
        // cancel that, so the unbent pose leaves the mesh as modelled. The order of Bones must
        // match both the matrices and the mesh's BoneIds.
        figure.Add(new SkinnedMeshRenderer
        {
            Mesh = Bar(),
            Material = new Material("Skin") { Outline = 0.01f },
            Bones = [upper.Transform, lower.Transform],
            InverseBindMatrices = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
        });
        figure.Add(new Animator { Controller = Bend() });
        figure.Add(new GroundShadow());

        var ball = scene.Add("Ball");
        ball.Transform.Position = new(1, 2, 0);
        ball.Add(new Body { Radius = 0.11f, Bounciness = 0.95f });
        ball.Add(new ParticleEmitter { Rate = 60 });
        ball.Add(new TrailRenderer());
        ball.Add(new AudioSource { Sound = new Sound("Hum", () => new float[Sound.SampleRate]), Loop = true, PlayOnEnable = true });

        var canvas = scene.Add<Canvas>("Interface");
        var title = canvas.Object.AddChild("Title").Add<Label>();
        (title.Content, title.Size) = ("Steady", new(600, 80));
        var list = canvas.Object.AddChild("List").Add<ScrollView>();
        list.Size = new(600, 400);
        var content = list.Object.AddChild("Content").Add<Widget>();
        content.Object.Add(new ColumnLayout { Gap = 8, FitHeight = true });
        list.Content = content;
        // Twenty items of 72 with 19 gaps of 8 come to 1592 units, far more than the 400 of the
        // view, so most of the list lies outside it.
        for (var i = 0; i < 20; i++)
        {
            var button = content.Object.AddChild($"Item {i}").Add<Button>();
            button.Size = new(600, 72);
            button.Object.AddChild("Caption").Add<Label>().Content = $"Item {i}";
        }
    }

    static Mesh Bar()
    {
        // Ids and weights come four to a vertex. The bottom pair follows bone 0 and the top pair
        // bone 1, each with full weight.
        var mesh = new Mesh("Bar")
        {
            Positions = [new(-0.1f, 0, 0), new(0.1f, 0, 0), new(-0.1f, 2, 0), new(0.1f, 2, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            BoneIds = [0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
            BoneWeights = [1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0],
            Indices = [0, 1, 2, 2, 1, 3],
        };
        return mesh;
    }

    static AnimatorController Bend()
    {
        const float Length = 1;
        var clip = new AnimationClip("Bend", Length) { Loops = true };
        // The extra sample puts one on each end of the clip. Dividing by samples - 1 then takes
        // the sine through one whole turn, so the last rotation meets the first and the loop has
        // no jump.
        var samples = (int)(Length * AnimationClip.DefaultRate) + 1;
        var values = new Vector4[samples];
        for (var i = 0; i < samples; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(i * MathF.Tau / (samples - 1)));
            values[i] = new(turn.X, turn.Y, turn.Z, turn.W);
        }

        clip.Tracks.Add(new ClipTrack("Upper/Lower", TrackProperty.Rotation, values));
        return new AnimatorController("Bend") { Layers = [new AnimatorLayer("Base") { States = [new AnimatorState("Bend", clip)] }] };
    }
}
