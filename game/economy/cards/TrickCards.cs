namespace VarnokGameLogic;

/// <summary>The shipped tricks by id, read once: what the store, the bag reveal and the prizes show of a trick.</summary>
public static class TrickCards
{
    static Dictionary<int, TrickData>? byId;

    public static TrickData? Find(int id)
    {
        byId ??= TrickData.LoadTrickList(new TrickPathList().LoadTrickPathList())
            .OfType<TrickData>()
            .GroupBy(trick => trick.id)
            .ToDictionary(group => group.Key, group => group.First());
        return byId.GetValueOrDefault(id);
    }
}
