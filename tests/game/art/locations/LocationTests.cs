/*
 * Checks the location catalogue and the scenery built from it: mesh budgets, names, day and night
 * lighting, sharing between loads and how distinct the places are. Locations supplies the scene
 * data and LocationBuilder turns a scene into a root object with one mesh child per layer, which
 * the Layer helper finds by name. Layout and Shared reduce places to sets of rounded points and
 * compare them. One test runs a live EngineWorld, to see the scenery reach the camera and the draw
 * list.
 */
using System.Globalization;

using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Art;

[Collection(SharedEngine.Name)]
public class LocationTests
{
    const int TriangleBudget = 25_000;
    const int DrawCallBudget = 6;

    /// <summary>
    /// Read from the catalogue, so a scene added there is put through the budget test by itself.
    /// </summary>
    public static TheoryData<string> SceneNames => [.. Locations.All.SelectMany(location => location.Scenes).Select(scene => scene.Name)];

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_location_scene_builds_indexed_meshes_within_the_budgets(string name)
    {
        var scene = Locations.Scene(name)!;
        var root = LocationBuilder.Build(scene);

        Assert.Same(scene, root.Get<LocationScenery>()!.Scene);
        // Each child stands for one draw call and must carry a renderer, so the number of children
        // is what the draw call budget limits.
        var pieces = root.Children.Select(child => child.Get<MeshRenderer>()!).ToList();
        Assert.InRange(pieces.Count, 3, DrawCallBudget);
        Assert.InRange(pieces.Sum(piece => piece.Mesh!.TriangleCount), 1, TriangleBudget);
        foreach (var mesh in pieces.Select(piece => piece.Mesh!))
        {
            Assert.Equal(0, mesh.Indices.Length % 3);
            Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.VertexCount - 1));
            // Normals and colours run parallel to the vertices; a shorter array would leave some
            // vertex without a value.
            Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
            Assert.Equal(mesh.VertexCount, mesh.Colours.Length);
            Assert.All(mesh.Normals, normal => Assert.Equal(1, normal.Length(), 3));
        }
    }

    [Fact]
    public void Every_location_scene_is_laid_out_under_its_own_name()
    {
        var names = new LocationScenes().Layouts().Select(layout => layout.Name).ToList();

        // Compares the sequence as well as the names, so layouts must come in catalogue order.
        Assert.Equal(Locations.All.SelectMany(location => location.Scenes).Select(scene => scene.Name), names);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains(Locations.DefaultId, names);
        Assert.Contains(Locations.StarChallengeId, names);
    }

    [Fact]
    public void Career_stages_have_a_day_and_a_night_scene_each_with_its_own_ramp()
    {
        Assert.Equal(4, Locations.CareerStages.Count);
        foreach (var stage in Locations.CareerStages)
        {
            var day = Locations.Scene(stage.DayScene)!;
            var night = Locations.Scene(stage.NightScene)!;
            Assert.False(day.Light.IsNight);
            Assert.True(night.Light.IsNight);
            Assert.NotEqual(day.Light.Ramp, night.Light.Ramp);
        }

        Assert.True(Locations.Scene(Locations.StarChallengeId)!.Light.IsNight);
    }

    [Fact]
    public void Ramp_names_found_by_the_scene_name_they_contain_are_always_the_scenes_own()
    {
        var scenes = Locations.All.SelectMany(location => location.Scenes).ToList();

        foreach (var scene in scenes)
        {
            // A scene name that also occurs in another scene's ramp name would make a search by
            // substring ambiguous: with scenes "Pier" and "PierNight", a ramp named after the
            // second would match both.
            var found = scenes.Where(other => other.RampName.Contains(scene.Name, StringComparison.Ordinal)).ToList();
            Assert.Equal([scene], found);
            // The part before the first dash is a number in thousandths: "250-..." reads as 0.25,
            // and 50 to 1000 is allowed. The invariant culture keeps the machine's locale out of
            // the parsing.
            Assert.InRange(float.Parse(scene.RampName.Split('-')[0], CultureInfo.InvariantCulture) / 1000, 0.05f, 1);
        }
    }

    [Fact]
    public void Night_lights_the_lamps_and_windows_while_the_day_leaves_them_off()
    {
        var stage = Locations.HarbourPier;
        var day = Glow(stage.DayScene);
        var night = Glow(stage.NightScene);

        // By day the glow layer still exists but holds just the off colour, whereas the halo layer
        // is not built at all.
        Assert.All(day, colour => Assert.Equal(LocationLight.OffGlow, colour));
        Assert.Contains(night, colour => colour != LocationLight.OffGlow);
        Assert.Null(Layer(stage.DayScene, SceneryLayer.Halo.ToString()));
        Assert.NotNull(Layer(stage.NightScene, SceneryLayer.Halo.ToString()));
    }

    [Fact]
    public void A_place_looks_the_same_on_every_load_and_shares_its_meshes_but_not_its_materials()
    {
        var first = Layer(Locations.HarbourPier.NightScene, nameof(SceneryLayer.Props))!;
        var second = Layer(Locations.HarbourPier.NightScene, nameof(SceneryLayer.Props))!;

        // Two builds of one scene reuse the mesh, but each gets its own material, so tinting one
        // can't change the other.
        Assert.Same(first.Mesh, second.Mesh);
        Assert.NotSame(first.Material, second.Material);
        Assert.Equal(Locations.Scene(Locations.HarbourPier.NightScene)!.Light.Dim, second.Material!.Colour);
        // Day and night put their props at the same points, yet they may not share a mesh.
        Assert.NotSame(first.Mesh, Layer(Locations.HarbourPier.DayScene, nameof(SceneryLayer.Props))!.Mesh);
    }

    [Fact]
    public void A_location_loaded_over_a_run_gives_the_main_camera_its_sky_and_light_and_draws_in_a_few_meshes()
    {
        using var world = new EngineWorld();
        var camera = world.Load("Run", scene => scene.Add<Camera>()).Roots[0].Get<Camera>()!;
        // Tagged before the arena loads, so that a main camera is already there when the scenery
        // wakes.
        camera.Object.Tag = Camera.MainTag;
        var arena = Locations.Scene(Locations.StarChallengeId)!;
        Scenes.Register(arena.Name, scene => scene.Add(LocationBuilder.Build(arena)));

        Scenes.Load(arena.Name, LoadMode.Additive);
        world.Step(2);

        var light = arena.Light;
        Assert.Equal((light.SkyTop, light.SkyBottom), camera.Clear);
        Assert.Equal((light.Haze, light.HazeEnd), (camera.Haze, camera.HazeEnd));
        Assert.Equal(light.Ramp, camera.Lighting);
        // A single view shows that the arena, loaded on top of the run, brings no second camera to
        // draw with.
        var view = Assert.Single(DrawList.Current.Views);
        Assert.InRange(view.Meshes.Count, 3, DrawCallBudget);
    }

    [Fact]
    public void Every_place_is_laid_out_on_its_own_and_not_a_recolour_of_another()
    {
        // One scene per location is enough, because floor and props lie at the same points by day
        // and by night.
        var layouts = Locations.All.Select(location => (location.Id, Layout: Layout(location.Scenes.First()))).ToList();

        // A recolour shares nearly every point with the place it copies, whatever its own scatter of onlookers; two places of
        // one kit share no more than a few corners of the same prop.
        foreach (var (id, layout) in layouts)
        {
            // Sharing more than half of the smaller place's points counts as a copy.
            var twins = layouts.Where(other => other.Id != id && Shared(layout, other.Layout) > 0.5f).Select(other => other.Id);
            Assert.Empty(twins);
        }
    }

    /// <summary>
    /// Divides by the smaller set, so a small place lying wholly within a larger one scores 1. With
    /// 300 points in common between sets of 400 and 1,000, the result is 0.75.
    /// </summary>
    static float Shared(HashSet<(int, int, int)> one, HashSet<(int, int, int)> other) =>
        (float)one.Count(other.Contains) / Math.Min(one.Count, other.Count);

    // Where a place puts its floor and props, to the centimetre, whatever their colours: the same by day and by night.
    static HashSet<(int, int, int)> Layout(LocationScene scene) =>
    [
        .. LocationBuilder.Meshes(scene).Where(layer => layer.Layer is SceneryLayer.Props or SceneryLayer.Floor)
            .SelectMany(layer => layer.Mesh.Positions)
            .Select(point => ((int)MathF.Round(point.X * 100), (int)MathF.Round(point.Y * 100), (int)MathF.Round(point.Z * 100))),
    ];

    /// <summary>
    /// Builds the scene afresh on each call and gives null when it has no layer of that name, which
    /// the halo check relies on.
    /// </summary>
    static MeshRenderer? Layer(string scene, string layer) =>
        LocationBuilder.Build(Locations.Scene(scene)!).Children.FirstOrDefault(child => child.Name == layer)?.Get<MeshRenderer>();

    static List<Colour> Glow(string scene) => [.. Layer(scene, nameof(SceneryLayer.Glow))!.Mesh!.Colours.Distinct()];
}
