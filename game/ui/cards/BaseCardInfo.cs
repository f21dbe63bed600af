namespace VarnokGameLogic;

/// <summary>
/// The light card of play and results, on a <see cref="CardFrame"/>: the trick's name, rarity, pose and one pip per movement.
/// A derived card marks how each movement went.
/// </summary>
public class BaseCardInfo : Component
{
    public TrickData? trick { get; set; }

    public CardModel? profileTrick;

    public CardFrame? Frame => Get<CardFrame>();

    /// <summary>A level-1 card of the trick, owned or not.</summary>
    public static CardModel GetCardModel(TrickData trick) =>
        new() { itemID = trick.id.ToString(System.Globalization.CultureInfo.InvariantCulture), trick = trick, level = 1 };

    public void SetData(CardModel card, bool clickable = false, bool deck = false)
    {
        _ = (clickable, deck);
        (profileTrick, trick) = (card, card.trick);
        if (Frame is not { } frame)
            return;
        frame.Rarity = card.trick.rarity;
        frame.TrickName = CardName(card.trick);
        frame.Points = card.averagePontuation;
        frame.Art?.Show(Pose(card.trick));
        // Pips past the trick's movements are hidden; the others stay as they are.
        if (card.trick.movementList.Count < frame.PipCount)
            frame.PipCount = card.trick.movementList.Count;
    }

    public void SetData(TrickData trickData, bool clickable, bool deck) => SetData(GetCardModel(trickData), clickable, deck);

    /// <summary>A level-1 card; a trick level of 0 or less writes that level on the label, a positive one leaves it.</summary>
    public void SetData(TrickData trickData, int trickLevel)
    {
        SetData(GetCardModel(trickData));
        if (trickLevel <= 0 && Frame is { } frame)
            frame.Level = 1;
    }

    /// <summary>Every movement's pip shown plain again, as before the trick was played; hidden until marked.</summary>
    public void ResetSetTrickCardMovement()
    {
        if (Frame is not { } frame)
            return;
        frame.ResetPips();
        foreach (var pip in frame.Pips)
            pip.Opacity = 0;
    }

    /// <summary>Shows the movement's pip; indices outside the pips change nothing.</summary>
    public virtual void SetTrickCardMovementResult(int movIndex, BallHitRange ballHitRange)
    {
        if (Frame is { } frame && movIndex >= 0 && movIndex < frame.PipCount)
            frame.Pips[movIndex].Opacity = 1;
    }

    /// <summary>The trick file's name in the player's language, or as it stands, so a name is never shown as a raw key.</summary>
    public static Loc CardName(TrickData trick) => trick.name.Length > 0 ? TrickManager.GetTrickLocalized(trick.name) : $"#{trick.id}";

    /// <summary>The pose on the card: the trick's showiest movement, a special before a stall before a juggle.</summary>
    public static string Pose(TrickData trick)
    {
        var names = trick.movementList.Select(movement => movement.animationName).Where(name => name.Length > 0).ToList();
        return names.FirstOrDefault(name => name.StartsWith("Special", StringComparison.Ordinal))
            ?? names.FirstOrDefault(name => name.Contains("Stall", StringComparison.Ordinal))
            ?? names.FirstOrDefault()
            ?? AnimationController.IdleState;
    }
}

/// <summary>The card beside the run: each movement's pip takes its grade's shape and colour as it is played.</summary>
public sealed class IngameCardInfo : BaseCardInfo
{
    public override void SetTrickCardMovementResult(int movIndex, BallHitRange ballHitRange)
    {
        base.SetTrickCardMovementResult(movIndex, ballHitRange);
        Frame?.MarkPip(movIndex, ballHitRange);
    }
}
