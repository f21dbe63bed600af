/*
 * Checks what cameras and renderers put into the draw list, without looking at pixels. Tests spawn
 * objects straight into the world held by the class, set them up, call Step, and then read
 * DrawList.Current.Views or a camera's LastPass, which describe the frame just stepped. Anything
 * that should show must therefore be set before the Step. Camera projection and shadow fading are
 * tested by direct calls, with no frame at all.
 */
namespace Varnok.Tests.Engine.Rendering;

[Collection(SharedEngine.Name)]
public sealed class GraphicsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case and disposes it afterwards, so no
    /// spawned object is carried over by this field.
    /// </summary>
    readonly EngineWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A field of view of 0 marks the orthographic case. The last row uses a small viewport off the
    /// centre, whose middle is (550, 950).
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 0f, 720f, 1280f)]
    [InlineData(0f, 0f, 0f, 720f, 1280f)]
    [InlineData(35f, 400f, 800f, 300f, 300f)]
    public void A_point_straight_ahead_lands_in_the_middle_of_the_viewport(float fieldOfView, float x, float y, float width, float height)
    {
        var camera = AddCamera(new Vector3(2, 1.5f, -4), new Vector3(2, 1, 3));
        (camera.FieldOfView, camera.Orthographic, camera.Viewport) = (fieldOfView, fieldOfView == 0, new Rect(x, y, width, height));
        var ahead = camera.Transform.Position + camera.Transform.Forward * 6;

        var screen = camera.WorldToScreen(ahead);

        AssertNear(new Rect(x, y, width, height).Centre, screen);
        var (origin, direction) = camera.ScreenToRay(screen);
        Assert.True(Vector3.Distance(camera.Transform.Forward, direction) < 1e-3f);
        // With a direction of length one, the length of this cross product is the distance from
        // the point to the ray's line, so the ray has to pass back through the point.
        Assert.True(Vector3.Cross(ahead - origin, direction).Length() < 1e-3f);
    }

    [Fact]
    public void A_point_above_and_to_the_left_lands_up_and_left_of_the_middle()
    {
        // Looking down +Z, the world's +X is on the viewer's left.
        var camera = AddCamera(Vector3.Zero, Vector3.UnitZ);
        var screen = camera.WorldToScreen(new Vector3(1, 1, 5));
        // No viewport is set, so the middle is that of the full 720 by 1280 screen.
        Assert.True(screen.X < 360 && screen.Y < 640, $"landed at {screen}");
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    [InlineData(0, -4)]
    [InlineData(-3, -3)]
    public void The_sun_falls_over_the_shoulder_of_every_view_so_the_face_it_films_is_lit(float x, float z)
    {
        var camera = AddCamera(new Vector3(x, 1.4f, z), new Vector3(0, 1.4f, 0));
        camera.Lighting = Lighting.Dusk;

        world.Step();

        var sun = Assert.Single(DrawList.Current.Views).Lighting.SunDirection;
        // A face turned to the camera is lit as the run's camera, looking along -Z, sees its figure lit.
        var towardsCamera = Vector3.Normalize(new Vector3(x, 0, z));
        // SunDirection is the way the light travels, so its negative points to the sun. The sun
        // turns about the vertical with the camera: at (0, 4) the camera already looks along -Z,
        // at (4, 0) the sun needs a quarter turn. Its height must stay as it was, which the next
        // assert checks.
        Assert.Equal(Vector3.Dot(-Lighting.Dusk.SunDirection, Vector3.UnitZ), Vector3.Dot(-sun, towardsCamera), 3);
        Assert.Equal(Lighting.Dusk.SunDirection.Y, sun.Y, 3);
    }

    [Fact]
    public void A_camera_sees_only_the_layers_of_its_mask()
    {
        var camera = AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        // Bit n stands for layer n, so this mask lets through all layers but 3.
        camera.LayerMask = ~(1 << 3);
        var seen = AddMesh("Seen", layer: 0);
        AddMesh("Hidden", layer: 3);
        var shadowed = SceneObject.Spawn("Shadowed");
        shadowed.Layer = 3;
        shadowed.Add<GroundShadow>();

        world.Step();

        var view = Assert.Single(DrawList.Current.Views);
        Assert.Equal(seen.Mesh, Assert.Single(view.Meshes).Mesh);
        Assert.Empty(view.Shadows);
    }

    [Fact]
    public void A_panel_camera_is_left_out_of_the_views_and_shows_its_last_pass()
    {
        var main = AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        // Main is made first but expected last: views are ordered by rising depth, not by age.
        main.Depth = 1;
        var backdrop = AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        var panel = AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        panel.RendersToPanel = true;
        AddMesh("Ball", layer: 0);

        world.Step();

        Assert.Equal([backdrop.LastPass!, main.LastPass!], DrawList.Current.Views);
        Assert.NotNull(panel.LastPass);
        Assert.DoesNotContain(panel.LastPass, DrawList.Current.Views);
        Assert.Single(panel.LastPass.Meshes);
        // Switching the camera off drops its pass at once, with no Step in between.
        panel.Enabled = false;
        Assert.Null(panel.LastPass);
    }

    [Fact]
    public void A_skins_palette_is_each_inverse_bind_followed_by_its_bones_pose()
    {
        AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        var root = SceneObject.Spawn("Root");
        root.Transform.Position = new Vector3(1, 0, 0);
        var upper = root.AddChild("Upper");
        upper.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        upper.Transform.LocalRotation = Maths.AxisAngle(Vector3.UnitZ, 90);
        // Undoes the bind pose, in which the upper bone stands 0.8 above the root. The root's
        // later move to X 1 is part of the pose and does not belong here.
        var inverseBinds = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -0.8f, 0) };
        var skin = root.Add(new SkinnedMeshRenderer
        {
            Mesh = new Mesh("Tube") { BoneIds = [0, 1, 0, 0], BoneWeights = [0, 1, 0, 0] },
            Material = new Material("Skin"),
            Bones = [root.Transform, upper.Transform],
            InverseBindMatrices = inverseBinds,
        });

        world.Step();

        var draw = Assert.Single(DrawList.Current.Views[0].Meshes);
        for (var bone = 0; bone < 2; bone++)
            Assert.Equal(inverseBinds[bone] * skin.Bones[bone].WorldMatrix, draw.Bones![bone]);

        // A vertex at the joint in the bind pose stays at the joint; one above it turns with the upper bone.
        AssertNear(new Vector3(1, 0.8f, 0), Vector3.Transform(new Vector3(0, 0.8f, 0), draw.Bones![1]));
        // The inverse bind takes (0, 1.3, 0) to (0, 0.5, 0), the quarter turn about Z makes that
        // (-0.5, 0, 0), and the bone's place at (1, 0.8, 0) brings it to (0.5, 0.8, 0).
        // Multiplying in the other order would give a different point.
        AssertNear(new Vector3(0.5f, 0.8f, 0), Vector3.Transform(new Vector3(0, 1.3f, 0), draw.Bones![1]));
    }

    [Fact]
    public void A_ground_shadow_shrinks_and_pales_as_its_object_rises()
    {
        var shadow = new GroundShadow { Radius = 0.3f, Strength = 0.6f, FadeHeight = 6, Smallest = 0.5f };
        Assert.Equal((0.3f, 0.6f), shadow.At(0));
        // At FadeHeight both values have shrunk by Smallest: 0.3 * 0.5 and 0.6 * 0.5. Higher up
        // they stay there, so the shadow does not vanish.
        Assert.Equal((0.15f, 0.3f), shadow.At(6));
        Assert.Equal((0.15f, 0.3f), shadow.At(20));
        var (midRadius, midStrength) = shadow.At(3);
        Assert.InRange(midRadius, 0.15f, 0.3f);
        Assert.InRange(midStrength, 0.3f, 0.6f);
    }

    [Theory]
    [InlineData(Quality.Lowest, 2, 3)]
    [InlineData(Quality.Highest, 5, 12)]
    public void Lower_quality_draws_fewer_shadows_and_particles(int level, int shadows, int particles)
    {
        AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        for (var i = 0; i < 5; i++)
            SceneObject.Spawn("Shadowed").Add<GroundShadow>();
        var emitter = SceneObject.Spawn("Sparks").Add(new ParticleEmitter { Capacity = 50 });
        // The level has to be set before the burst and the step, since both limits are measured
        // after them. At the lowest level a burst of 12 leaves 3 particles.
        Quality.Level = level;
        try
        {
            emitter.Burst(12);
            world.Step();
        }
        finally
        {
            // The level is static and would outlive this test, so it is put back even when the
            // body throws.
            Quality.Level = Quality.Highest;
        }

        Assert.Equal(shadows, DrawList.Current.Views[0].Shadows.Count);
        Assert.Equal(particles, emitter.AliveCount);
    }

    [Fact]
    public void A_particle_burst_fills_no_more_than_the_pool_and_dies_with_its_lifetime()
    {
        AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        // Without a spread the particles share one lifetime of 0.5 seconds, about 30 frames, so
        // the 40 frames below outlast them all.
        var emitter = SceneObject.Spawn("Sparks").Add(new ParticleEmitter { Capacity = 10, Lifetime = 0.5f, LifetimeSpread = 0 });
        world.Step();

        // The burst asks for 25 from a pool of 10; the surplus is dropped and does not appear
        // later.
        emitter.Burst(25);
        world.Step();
        Assert.Equal(10, emitter.AliveCount);
        Assert.Equal(10, DrawList.Current.Views[0].Billboards.Count);

        world.Step(frames: 40);
        Assert.Equal(0, emitter.AliveCount);
        Assert.Empty(DrawList.Current.Views[0].Billboards);
    }

    [Fact]
    public void A_trail_follows_its_object_and_forgets_points_older_than_its_lifetime()
    {
        AddCamera(new Vector3(0, 1, -5), Vector3.Zero);
        var ball = SceneObject.Spawn("Ball");
        // At 0.05 a frame the ball needs three frames to cover 0.12, so points are laid 0.15
        // apart.
        var trail = ball.Add(new TrailRenderer { Lifetime = 0.25f, MinimumDistance = 0.12f });
        for (var frame = 0; frame < 20; frame++)
        {
            ball.Transform.Position = new Vector3(frame * 0.05f, 1, 0);
            world.Step();
        }

        var strip = Assert.Single(DrawList.Current.Views[0].Strips);
        // A slow ball lays a point every third frame, and only the last quarter second of them, and the strip starts at the ball.
        AssertNear(new Vector3(0.95f, 1, 0), strip.Points[0]);
        AssertNear(new Vector3(0.9f, 1, 0), strip.Points[1]);
        AssertNear(new Vector3(0.75f, 1, 0), strip.Points[2]);
        // Points were laid on frames 0, 3, 6 and so on up to 18. On frame 19 a lifetime of 15
        // frames keeps those of frames 6, 9, 12, 15 and 18; frame 3 is 16 frames old. With the
        // ball's own position in front that makes 6.
        Assert.Equal(6, strip.Count);
        Assert.True(strip.Widths[0] > strip.Widths[strip.Count - 1]);

        // Moving on for longer than the lifetime keeps about a lifetime's worth of points.
        for (var frame = 20; frame < 60; frame++)
        {
            ball.Transform.Position = new Vector3(frame * 0.2f, 1, 0);
            world.Step();
        }

        // At 0.2 a frame each frame lays a point, so 0.25 seconds hold 15, or 16 when the one on
        // the boundary still counts.
        Assert.InRange(trail.PointCount, 15, 16);

        // Standing still, the old points run out and nothing is left to draw.
        world.Step(frames: 30);
        Assert.Empty(DrawList.Current.Views[0].Strips);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        AddCamera(new Vector3(0, 1.5f, -5), new Vector3(0, 1, 0));
        AddMesh("Floor", layer: 0);
        var root = SceneObject.Spawn("Figure");
        var bone = root.AddChild("Bone");
        root.Add(new SkinnedMeshRenderer
        {
            Mesh = new Mesh("Skin") { BoneIds = [0, 1, 0, 0], BoneWeights = [0.5f, 0.5f, 0, 0] },
            Material = new Material("Skin"),
            Bones = [root.Transform, bone.Transform],
            InverseBindMatrices = [Matrix4x4.Identity, Matrix4x4.Identity],
        });
        root.Add(new GroundShadow());
        root.Add(new ParticleEmitter { Rate = 120 });
        root.Add(new TrailRenderer());
        root.Add(new LineRenderer { Points = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] });
        var mover = root.Add(new Mover());
        // Two seconds of warm-up let particles, trail and lists reach their working size before
        // the measurement.
        world.Step(frames: 120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(frames: 10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.NotEmpty(DrawList.Current.Views[0].Billboards);
        // Together with the billboards, this shows that the measured frames had real work to do
        // and did not pass by standing idle.
        Assert.True(mover.Moves > 100);
    }

    static Camera AddCamera(Vector3 position, Vector3 target)
    {
        var camera = SceneObject.Spawn("Camera").Add<Camera>();
        camera.Transform.Position = position;
        // Comes after the position, because the turn towards the target depends on where the
        // camera stands.
        camera.Transform.LookAt(target);
        return camera;
    }

    static MeshRenderer AddMesh(string name, int layer)
    {
        var thing = SceneObject.Spawn(name);
        thing.Layer = layer;
        return thing.Add(new MeshRenderer { Mesh = new Mesh(name), Material = new Material(name) });
    }

    /// <summary>
    /// The tolerance is a hundredth of a pixel. A NaN fails as well, since comparing it with
    /// less-than is false.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Keeps its object moving during the allocation test, so the trail has new points to lay and
    /// the other renderers see a changing transform.
    /// </summary>
    sealed class Mover : Component
    {
        public int Moves { get; private set; }

        protected override void OnFrame()
        {
            Moves++;
            // The sine keeps X between -1 and 1, so the object stays near the point the camera
            // looks at.
            Transform.Position = new Vector3(MathF.Sin(Moves * 0.1f), 1, 0);
        }
    }
}
