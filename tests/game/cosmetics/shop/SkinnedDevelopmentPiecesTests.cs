/*
 * Checks skinned-mesh components on small skeletons: binding a copied mesh to another skeleton,
 * swapping a body part, and listing the lines between bones. The test builds its objects inside
 * world.Load, and the components have done their first work by the time it returns or after one
 * step. Results are read from the objects they create or from their public fields.
 */
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Cosmetics.Shop;

[Collection(SharedEngine.Name)]
public sealed class SkinnedDevelopmentPiecesTests
{
    /// <summary>A root with a spine and a head bone under it.</summary>
    static (SceneObject Root, SceneObject Spine, SceneObject Head) Skeleton(Scene scene)
    {
        // Positions are local, so the spine stands at height 1 and the head at 1 + 0.5 = 1.5 in
        // the world.
        var root = scene.Add("Root");
        var spine = root.AddChild("Spine");
        spine.Transform.LocalPosition = new(0, 1, 0);
        var head = spine.AddChild("Head");
        head.Transform.LocalPosition = new(0, 0.5f, 0);
        return (root, spine, head);
    }

    [Fact]
    public void Bones_are_found_again_by_name_and_a_bone_the_skeleton_lacks_is_left_out()
    {
        using var world = new EngineWorld();
        SkinnedMeshFullBonesTest? dresser = null;
        SceneObject? head = null;
        world.Load("Bones", scene =>
        {
            (var root, _, head) = Skeleton(scene);
            // The template has bones of its own that share names with the skeleton, plus a "Tail"
            // that the skeleton lacks.
            var template = scene.Add("Template");
            var tail = template.AddChild("Tail");
            var renderer = template.Add(new SkinnedMeshRenderer
            {
                Mesh = new Mesh("Shirt"),
                Bones = [template.AddChild("Head").Transform, tail.Transform, template.AddChild("Root").Transform],
            });
            dresser = scene.Add("Dresser").Add(new SkinnedMeshFullBonesTest { rootBone = root, smrList = [renderer] });
        });

        var copy = dresser!.Object.Children.Single().Get<SkinnedMeshRenderer>()!;
        Assert.Equal(3, dresser.boneList.Length);
        // Tail is dropped and the others keep the template's order, not the skeleton's.
        Assert.Equal(["Head", "Root"], copy.Bones.Select(bone => bone.Object.Name));
        // A name match is not enough, since the template has a "Head" too; the copy must point at
        // the skeleton's own bone.
        Assert.Same(head!.Transform, copy.Bones[0]);
    }

    [Fact]
    public void Each_button_cycles_its_part_and_the_mesh_shown_before_is_gone()
    {
        using var world = new EngineWorld();
        SkinnedMeshRuntimeChangeTest? changer = null;
        var heads = new[] { new Mesh("HeadA"), new Mesh("HeadB") };
        world.Load("Parts", scene =>
        {
            var figure = scene.Add("Figure");
            var main = figure.AddChild("Main").Add(new SkinnedMeshRenderer { Bones = [figure.Transform] });
            changer = scene.Add("Changer").Add(new SkinnedMeshRuntimeChangeTest
            {
                mainMesh = main,
                headMeshList = [.. heads.Select(static mesh =>
                    new SkinnedMeshRuntimeChangeTest.MeshPart(mesh, SkinnedMeshRuntimeChangeTest.BonePart.head))],
                material = new Material("Skin"),
            });
        });

        // Lists the meshes of the live children named "head", so an old part still present after a
        // swap would show up as a second name.
        string[] Shown() => [.. Scenes.Find("Figure")!.Children.Where(child => child.Name == "head" && !child.IsDestroyed)
            .Select(child => child.Get<SkinnedMeshRenderer>()!.Mesh!.Name)];

        Assert.Equal(["HeadA"], Shown());
        // With two meshes the parts go from HeadA to HeadB and back round to HeadA. A frame is
        // stepped after each change before the children are read.
        changer!.Next(SkinnedMeshRuntimeChangeTest.BonePart.head);
        world.Step();
        Assert.Equal(["HeadB"], Shown());
        changer.Next(SkinnedMeshRuntimeChangeTest.BonePart.head);
        world.Step();
        Assert.Equal(["HeadA"], Shown());
        // No body meshes were supplied, so cycling heads must leave the body part unset.
        Assert.Null(changer.lastBodyMesh);
    }

    [Fact]
    public void The_skeleton_is_drawn_bone_to_parent_and_nothing_without_a_skinned_mesh()
    {
        using var world = new EngineWorld();
        DrawBones? drawer = null;
        DrawBones? lonely = null;
        world.Load("Draw", scene =>
        {
            var (root, spine, head) = Skeleton(scene);
            // The mesh sits on a child of the root, so the drawer has to look below its own object
            // to find the bones.
            root.AddChild("Mesh").Add(new SkinnedMeshRenderer { Bones = [root.Transform, spine.Transform, head.Transform] });
            drawer = root.Add(new DrawBones());
            lonely = scene.Add("Empty").Add(new DrawBones());
        });
        world.Step();

        // Each segment runs from a bone to its parent. The root has no bone above it, so three
        // bones give two segments.
        Assert.Equal([(new Vector3(0, 1, 0), Vector3.Zero), (new Vector3(0, 1.5f, 0), new Vector3(0, 1, 0))], drawer!.Segments);
        // Without a skinned mesh the component removes itself.
        Assert.True(lonely!.IsDestroyed);
    }
}
