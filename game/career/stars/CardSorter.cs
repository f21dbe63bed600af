namespace VarnokGameLogic;

/// <summary>
/// The roster's order: Odwen first, then the stars of the legendary cards in the reserve, then each group's stars in turn; a
/// star no list names comes after all of them.
/// </summary>
public sealed class CardSorter : IComparer<Actor>
{
    public readonly List<ActorList> actorsOrderByGroupsList = [];

    public CardSorter(IEnumerable<IEnumerable<ActorList>> starGroups, IEnumerable<CardModel>? reserve = null)
    {
        Add(ActorList.Odwen);
        foreach (var card in reserve ?? [])
        {
            if (card.trick.rarity == RarityType.Legendary)
                Add(card.trick.actor);
        }

        foreach (var group in starGroups)
        {
            foreach (var star in group)
                Add(star);
        }
    }

    public int Compare(Actor? x, Actor? y)
    {
        var (first, second) = (Position(x), Position(y));
        return (first, second) switch
        {
            ( < 0, < 0) => 0,
            ( < 0, _) => 1,
            (_, < 0) => -1,
            _ => first.CompareTo(second),
        };
    }

    int Position(Actor? actor) => actor is null ? -1 : actorsOrderByGroupsList.IndexOf(actor.type);

    void Add(ActorList star)
    {
        if (!actorsOrderByGroupsList.Contains(star))
            actorsOrderByGroupsList.Add(star);
    }
}
