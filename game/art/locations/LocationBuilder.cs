namespace VarnokGameLogic;

/// <summary>Makes the detached object tree of a location's scene: a root that knows the place, and one child a merged mesh.</summary>
public static class LocationBuilder
{
    public static SceneObject Build(LocationScene scene)
    {
        var kit = new SceneryKit(scene);
        scene.Location.Compose(kit);
        var root = new SceneObject(scene.Name);
        root.Add(new LocationScenery { Scene = scene });
        foreach (var (layer, mesh, material) in kit.Build())
        {
            var node = new SceneObject(layer.ToString());
            node.PlaceUnder(root);
            Attach(node, mesh, material);
        }

        return root;
    }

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
