namespace VarnokGameLogic;

/// <summary>
/// Collects the skeleton of the first skinned mesh below it after every frame, one segment a bone from the bone to its
/// parent, so a development view can draw it in red.
/// </summary>
public sealed class DrawBones : Component
{
    public static readonly Colour LineColour = new(1, 0, 0);

    public SkinnedMeshRenderer? skinnedMeshRenderer;

    /// <summary>The segments of the last frame, bone to parent, in world space.</summary>
    public List<(Vector3 From, Vector3 To)> Segments { get; } = [];

    protected override void OnStart()
    {
        skinnedMeshRenderer = Object.GetBelow<SkinnedMeshRenderer>(includeInactive: true);
        if (skinnedMeshRenderer is not null)
            return;

        Log.Warning("No SkinnedMeshRenderer found, script removed");
        DestroyComponent();
    }

    protected override void OnLateFrame()
    {
        Segments.Clear();
        foreach (var bone in skinnedMeshRenderer?.Bones ?? [])
        {
            if (bone.Parent is { } parent)
                Segments.Add((bone.Position, parent.Position));
        }
    }
}

/// <summary>Dresses a skeleton in copies of template meshes, each bone found again by name under the root bone.</summary>
public sealed class SkinnedMeshFullBonesTest : Component
{
    public SceneObject? meshParent;
    public SceneObject? rootBone;
    public Transform[] boneList = [];
    public Material? material;
    public SkinnedMeshRenderer[] smrList = [];

    protected override void OnStart()
    {
        if (rootBone is not { } root)
            return;

        boneList = [.. Below(root).Select(bone => bone.Transform)];
        foreach (var template in smrList)
        {
            var copy = (meshParent ?? Object).AddChild(template.Object.Name).Add(new SkinnedMeshRenderer
            {
                Mesh = template.Mesh,
                Material = template.Material,
                InverseBindMatrices = template.InverseBindMatrices,
            });
            // A bone the skeleton does not have is left out, so the copy may hold fewer bones than its template.
            copy.Bones = [.. template.Bones.Select(bone => boneList.FirstOrDefault(found => found.Object.Name == bone.Object.Name))
                .OfType<Transform>()];
        }
    }

    static IEnumerable<SceneObject> Below(SceneObject root) => root.Children.SelectMany(Below).Prepend(root);
}

/// <summary>Swaps the head, body and legs meshes of a skinned figure with a button each, on the figure's own skeleton.</summary>
public sealed class SkinnedMeshRuntimeChangeTest : Component
{
    public enum BonePart
    {
        head,
        body,
        legs,
    }

    public readonly record struct MeshPart(Mesh mesh, BonePart part);

    public SkinnedMeshRenderer? mainMesh;
    public List<MeshPart> headMeshList = [];
    public List<MeshPart> bodyMeshList = [];
    public List<MeshPart> legsMeshList = [];
    public SceneObject? lastHeadMesh;
    public SceneObject? lastBodyMesh;
    public SceneObject? lastLegsMesh;
    public int headMeshListIndex;
    public int bodyMeshListIndex;
    public int legsMeshListIndex;
    public Material? material;
    public Button? headButton;
    public Button? bodyButton;
    public Button? legsButton;

    protected override void OnStart()
    {
        headButton?.Clicked.Bind(() => Next(BonePart.head));
        bodyButton?.Clicked.Bind(() => Next(BonePart.body));
        legsButton?.Clicked.Bind(() => Next(BonePart.legs));
        foreach (var part in Enum.GetValues<BonePart>())
            Show(part);
    }

    public void Next(BonePart part)
    {
        var list = ListOf(part);
        ref var index = ref IndexOf(part);
        index = index + 1 >= list.Count ? 0 : index + 1;
        Show(part);
    }

    public void Previous()
    {
    }

    void Show(BonePart part)
    {
        var list = ListOf(part);
        var index = IndexOf(part);
        if (mainMesh is not { } main || index < 0 || index >= list.Count)
            return;

        var shown = new SceneObject(part.ToString());
        shown.SetParent(main.Object.Parent ?? main.Object);
        shown.Add(new SkinnedMeshRenderer
        {
            Mesh = list[index].mesh,
            Bones = main.Bones,
            InverseBindMatrices = main.InverseBindMatrices,
            Material = material is { } template
                ? new Material(template.Name, template.Shader) { Colour = template.Colour, Texture = template.Texture }
                : null,
        });
        ref var last = ref LastOf(part);
        last.Alive()?.Destroy();
        last = shown;
    }

    List<MeshPart> ListOf(BonePart part) => part switch
    {
        BonePart.head => headMeshList,
        BonePart.body => bodyMeshList,
        _ => legsMeshList,
    };

    ref int IndexOf(BonePart part)
    {
        switch (part)
        {
            case BonePart.head:
                return ref headMeshListIndex;
            case BonePart.body:
                return ref bodyMeshListIndex;
            default:
                return ref legsMeshListIndex;
        }
    }

    ref SceneObject? LastOf(BonePart part)
    {
        switch (part)
        {
            case BonePart.head:
                return ref lastHeadMesh;
            case BonePart.body:
                return ref lastBodyMesh;
            default:
                return ref lastLegsMesh;
        }
    }
}
