/*
 * Holds the bones that move one vertex, in four fixed slots, and mixes two such sets. Blend
 * gathers both sets into one list with shared bones merged, sorts it by weight, and has From keep
 * the strongest and rescale them.
 */
namespace VarnokGameLogic;

/// <summary>Up to four bones that move a vertex, with weights that sum to 1.</summary>
public readonly record struct SkinWeights(Bone B0, float W0, Bone B1 = Bone.Root, float W1 = 0, Bone B2 = Bone.Root, float W2 = 0,
    Bone B3 = Bone.Root, float W3 = 0)
{
    /// <summary>
    /// The other slots keep their defaults, the root bone at weight 0, which has no pull.
    /// </summary>
    public static SkinWeights Rigid(Bone bone) => new(bone, 1);

    public Bone Bone(int i) => i switch { 0 => B0, 1 => B1, 2 => B2, _ => B3 };

    public float Weight(int i) => i switch { 0 => W0, 1 => W1, 2 => W2, _ => W3 };

    /// <summary>The weights of both, shared out by t, keeping the four strongest bones.</summary>
    public static SkinWeights Blend(SkinWeights a, SkinWeights b, float t)
    {
        // Room for every slot of both sets, so Gather cannot run past the end even when no bone is
        // shared.
        Span<(Bone Bone, float Weight)> all = stackalloc (Bone, float)[2 * Mesh.InfluencesPerVertex];
        var count = 0;
        Gather(a, 1 - t, all, ref count);
        Gather(b, t, all, ref count);
        all[..count].Sort((x, y) => y.Weight.CompareTo(x.Weight));
        return From(all[..Math.Min(count, Mesh.InfluencesPerVertex)]);
    }

    static void Gather(SkinWeights skin, float share, Span<(Bone Bone, float Weight)> all, ref int count)
    {
        for (var i = 0; i < Mesh.InfluencesPerVertex; i++)
        {
            // Skipping zero weights keeps unused slots from entering the root bone.
            var weight = skin.Weight(i) * share;
            if (weight <= 0)
                continue;

            var found = false;
            for (var j = 0; j < count && !found; j++)
            {
                // A bone in both sets is summed, so it takes one slot and is ranked by its full
                // weight.
                if (all[j].Bone == skin.Bone(i))
                {
                    all[j].Weight += weight;
                    found = true;
                }
            }

            if (!found)
                all[count++] = (skin.Bone(i), weight);
        }
    }

    static SkinWeights From(ReadOnlySpan<(Bone Bone, float Weight)> strongest)
    {
        // Dropping weaker bones leaves a sum below 1, so the rest are scaled up: with 0.1 dropped,
        // 0.3 becomes 0.3 / 0.9, about 0.33.
        var total = 0f;
        foreach (var (_, weight) in strongest)
            total += weight;
        Span<(Bone Bone, float Weight)> four = stackalloc (Bone, float)[Mesh.InfluencesPerVertex];
        for (var i = 0; i < strongest.Length; i++)
            four[i] = (strongest[i].Bone, strongest[i].Weight / total);
        return new(four[0].Bone, four[0].Weight, four[1].Bone, four[1].Weight, four[2].Bone, four[2].Weight, four[3].Bone, four[3].Weight);
    }
}
