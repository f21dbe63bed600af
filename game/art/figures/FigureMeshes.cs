namespace VarnokGameLogic;

/// <summary>
/// The meshes of the looks built lately, so that a figure of a look already seen (a trick card's, a replay's) is put together
/// from them instead of lofted anew. Meshes are never changed once made, so figures share them; the renderer uploads each once.
/// </summary>
static class FigureMeshes
{
    /// <summary>Looks kept: the player, an opponent, the cards and a preview or two.</summary>
    const int LooksKept = 16;

    const int BallsKept = 8;

    static readonly Recent<FigureLook, IReadOnlyList<FigurePart>> Looks = new(LooksKept);
    static readonly Recent<(Colour, Colour), Mesh> Balls = new(BallsKept);

    /// <summary>A look's parts in the order the figure holds them.</summary>
    public static IReadOnlyList<FigurePart> Of(FigureLook look, Func<FigureLook, IReadOnlyList<FigurePart>> build) =>
        Looks.Get(look, build);

    public static Mesh Ball(Colour hexagons, Colour pentagons) =>
        Balls.Get((hexagons, pentagons), colours => BallMesh.Build(colours.Item1, colours.Item2));

    /// <summary>A small map that forgets what was asked for least lately; figures are built on more than one thread in tests.</summary>
    sealed class Recent<TKey, TValue>(int capacity) where TKey : notnull
    {
        readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> entries = [];
        readonly LinkedList<(TKey Key, TValue Value)> order = new();

        public TValue Get(TKey key, Func<TKey, TValue> make)
        {
            lock (entries)
            {
                if (entries.TryGetValue(key, out var known))
                {
                    order.Remove(known);
                    order.AddFirst(known);
                    return known.Value.Value;
                }
            }

            var made = make(key);
            lock (entries)
            {
                if (entries.TryGetValue(key, out var raced))
                    return raced.Value.Value;
                entries[key] = order.AddFirst((key, made));
                if (entries.Count > capacity)
                {
                    entries.Remove(order.Last!.Value.Key);
                    order.RemoveLast();
                }
            }

            return made;
        }
    }
}

/// <summary>One drawn part of a look: under the head bone (the eyes) or the geometry, its mesh and how it is drawn.</summary>
readonly record struct FigurePart(string Name, Mesh Mesh, string Material, bool Skinned, bool DoubleSided, bool OnHead, Vector3 Offset);
