using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>A star card drawn in a place of the level-up screens: the kit's card in the star's own look, or nothing.</summary>
public static class StarCardPicture
{
    /// <summary>Draws the card anew, as a star's look is built with its card; none leaves the place empty.</summary>
    public static CardFrame? Show(Widget place, CardModel? card, CardSize size)
    {
        foreach (var old in place.Object.Children.ToList())
        {
            if (old.Get<CardFrame>() is not null)
                old.Destroy();
        }

        if (card is null)
            return null;
        var frame = Card(size, BaseCardInfo.CardName(card.trick), card.trick.rarity, BaseCardInfo.Pose(card.trick),
            Math.Min(card.trick.movementList.Count, CardFrame.MostPips), look: MiniGameIntroBehaviour.LookOf(card.trick.actor.ToString()));
        // A star card rises through its duel, not with cards, so it has no bar of cards.
        (frame.IsStar, frame.ShowProgress) = (true, false);
        frame.Level = Math.Max(card.level, 1);
        frame.Anchor(new(0.5f));
        frame.IgnoreLayout = true;
        place.With(frame);
        return frame;
    }
}
