namespace VarnokGameLogic;

/// <summary>One point the ball is aimed at, named after what aims there: a movement, a kick-off, a catch.</summary>
public sealed record BodyPartPosData(string Movment, Vector3 Pos, Vector3 Rotation);

/// <summary>The points of one actor; the <see cref="ActorList.Default"/> table serves every actor without one of its own.</summary>
public sealed record BodyPartData(ActorList Actor, List<BodyPartPosData> BodyPartPosDatas)
{
    public const string Folder = "BodyPart/BodyPartActor";
}

/// <summary>Makes the named, tagged points under a character's "BodyParts" object.</summary>
public sealed class BodyPartController : Component
{
    public const string ObjectName = "BodyParts";
    public const string PivotTag = "BonePivot";

    /// <summary>A "BodyParts" object under the parent, at its origin.</summary>
    public static BodyPartController InstantiateBodyPart(Transform parent)
    {
        var parts = new SceneObject(ObjectName);
        parts.SetParent(parent.Object);
        (parts.Transform.LocalPosition, parts.Transform.LocalScale) = (Vector3.Zero, Vector3.One);
        return parts.Add<BodyPartController>();
    }

    public void InstantiateBodyParts(ActorList actor) => InstantiateBodyParts(actor, Transform);

    public static void InstantiateBodyParts(ActorList actor, Transform parent)
    {
        foreach (var entry in GetBodyParts(actor)?.BodyPartPosDatas ?? [])
        {
            var pivot = new SceneObject(entry.Movment) { Tag = PivotTag };
            pivot.SetParent(parent.Object);
            (pivot.Transform.LocalPosition, pivot.Transform.LocalAngles) = (entry.Pos, entry.Rotation);
        }
    }

    /// <summary>The actor's own table, else the default one, else none.</summary>
    public static BodyPartData? GetBodyParts(ActorList actor)
    {
        var tables = Content.LoadAll<BodyPartData>(BodyPartData.Folder);
        return tables.FirstOrDefault(table => table.Actor == actor) ?? tables.FirstOrDefault(static table => table.Actor == ActorList.Default);
    }
}

/// <summary>Adds a fixed turn to a bone after it has been animated.</summary>
public sealed class BoneCorrection : Component
{
    public Vector3 rotCorrection;

    protected override void OnLateFrame() => Transform.Rotation = Maths.FromAngles(Transform.Rotation.ToAngles() + rotCorrection);
}
