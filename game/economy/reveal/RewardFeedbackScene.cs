/*
 * Builds the widgets of the bag reveal and hands them to AppRewardFeedback, the component that
 * runs it. Build adds that component to a new layer first, because it makes the stage and the
 * buttons bind to its methods. The title, counter, item column and summary follow, with their
 * changing texts still empty. Assigning RevealParts at the end gives the component its references,
 * so a widget it has to reach through them must be listed there.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The reveal, over whatever screen granted the bag.</summary>
sealed class RewardFeedbackScene() : SceneLayout(AppRewardFeedback.SCENE_NAME)
{
    const int SortOrder = 450;
    const float ItemHeight = 560;
    const float CounterSize = 96;
    const float CounterWidth = 180;

    protected override void Build(Scene scene)
    {
        var canvas = Layer(SortOrder);
        var reveal = canvas.Object.Add<AppRewardFeedback>();
        var view = Make<ViewPanel>("BagView");
        view.Stretch();
        view.BlocksPointer = true;
        reveal.BuildStage(view);

        var title = Heading("", TextSize.Title);
        title.Outline = Palette.Ink;
        var counter = Heading("", TextSize.Heading, Palette.Ink);
        var counterBack = Make<Image>("Remaining").Fill(Palette.Coins, Corner.Pill);
        counterBack.Size = new(CounterWidth, CounterSize);
        counter.Stretch();
        counterBack.With(counter);
        var hint = Body(Loc("RevealTapToOpen"));
        hint.Outline = Palette.Ink;

        var holder = Make<Widget>("ItemHolder");
        holder.Size = new(Theme.ContentWidth, ItemHeight);
        var quantity = Callout("", TextSize.Title, Palette.Coins);
        quantity.Outline = Palette.Ink;
        var description = Heading("", TextSize.Heading);
        description.Outline = Palette.Ink;
        var wear = SecondaryButton("Wear", Loc("RevealWear"), reveal.OnCosmeticClick);
        wear.SetActive(false);
        // The coin-doubling offer, under a coin item where the build shows video offers; it carries no action.
        var offer = SecondaryButton("DoubleCoins", "", reveal.OnCoinClick);
        // The caption starts empty. Its label is looked up below the button and handed over as
        // m_textModifier, so the button has to be built first.
        offer.Object.Add(new LiveOpsBonusCoinsUI { m_textModifier = offer.Object.GetBelow<Label>() });
        offer.SetActive(false);
        var item = Column(Space.S, holder, quantity, description, wear, offer);

        var row = Row(Space.S);
        var summaryTitle = Heading(Loc("RevealSummary"), TextSize.Heading);
        var summary = Panel(summaryTitle, row);
        // Won cards land at the foot of the screen, where home keeps the deck.
        var cardsTarget = Make<Widget>("CardsTarget");
        // With 1 as the foot of the screen, the position of -96 lifts the target by the height of
        // the counter pill.
        cardsTarget.Anchor(new(0.5f, 1));
        cardsTarget.Position = new(0, -CounterSize);

        var tap = Make<Button>("Next");
        tap.Stretch();
        tap.Clicked.Bind(reveal.OnNext);
        var tapFace = tap.Part<Image>("Face").Cover(Colour.Clear);

        var top = Row(Space.M, title, counterBack);
        // The full-screen tap button goes in ahead of the page; added after it, it would lie over
        // the Wear and DoubleCoins buttons and take their presses.
        canvas.With(view, tap, cardsTarget, Page(
            top,
            Spacer(),
            item,
            summary,
            Spacer(),
            hint));
        counter.Object.Name = "PrizeCounter";
        quantity.Object.Name = "Quantity";
        description.Object.Name = "Description";
        summary.Object.Name = "Summary";
        // Content holds the summary's title but neither its panel nor its row, which are passed
        // separately.
        reveal.Parts = new RevealParts
        {
            Title = title,
            Hint = hint,
            Counter = counter,
            Item = item,
            ItemHolder = holder,
            Quantity = quantity,
            Description = description,
            Summary = summary,
            SummaryRow = row,
            Tap = tap,
            Wear = wear,
            CoinOffer = offer,
            Content = [view.Object, top.Object, item.Object, hint.Object, summaryTitle.Object],
            CardsTarget = cardsTarget,
        };
        scene.Add(canvas);
    }
}
