namespace VarnokGameLogic;

/// <summary>Makes the detached object tree of a location's scene: a root that knows the place, and one child a merged mesh.</summary>
public static class LocationBuilder
{
    // A place looks the same on every load, so its meshes are composed once: a challenge's own turn, in the place its replay
    // was just shown in, loads it again without building a megabyte of vertices on the run's first frame.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<(SceneryLayer Layer, Mesh Mesh)[]>> composed =
        new(StringComparer.Ordinal);

    public static SceneObject Build(LocationScene scene)
    {
        var root = Scenery(scene);
        root.Add(new LocationScenery { Scene = scene });
        return root;
    }

    /// <summary>The place's meshes alone, without what hands its sky and light to the main camera: for a picture of it.</summary>
    public static SceneObject Scenery(LocationScene scene)
    {
        var root = new SceneObject(scene.Name);
        foreach (var (layer, mesh) in Meshes(scene))
        {
            var node = new SceneObject(layer.ToString());
            node.PlaceUnder(root);
            Attach(node, mesh, SceneryKit.MaterialOf(layer, scene.Light));
        }

        return root;
    }

    /// <summary>The scene's layers, each a merged mesh; composed on the first call, shared by every load after it.</summary>
    public static (SceneryLayer Layer, Mesh Mesh)[] Meshes(LocationScene scene) => composed.GetOrAdd(scene.Name, _ => new(() =>
    {
        var kit = new SceneryKit(scene);
        scene.Location.Compose(kit);
        return [.. kit.Build()];
    })).Value;

    static void Attach(SceneObject node, Mesh mesh, Material material) => node.Add(new MeshRenderer { Mesh = mesh, Material = material });
}

/// <summary>Every location's scenes, loaded by name on top of a run or the menus.</summary>
public sealed class LocationScenes : ISceneFamily
{
    public IEnumerable<SceneLayout> Layouts() => Locations.All.SelectMany(location => location.Scenes).Select(scene => new Layout(scene));

    sealed class Layout(LocationScene scene) : SceneLayout(scene.Name)
    {
        protected override void Build(Scene target) => target.Add(LocationBuilder.Build(scene));
    }
}
