using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The card's window over the screen that opened it: the card large, its kind, points now and next, the cards towards the next
/// level, the coins, and one lime action, the upgrade (or, for a star card, the duel that raises it).
/// </summary>
sealed class TrickInfoScene() : SceneLayout(AppTrickInfo.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var info = scene.Add<AppTrickInfo>();
        var frame = Card(CardSize.Large, "", RarityType.Common, AnimationController.IdleState);
        var cardInfo = info.m_cardInfo = frame.Object.Add<CardInfo>();
        cardInfo.isTrickInfoScene = true;

        var celebration = Callout(Loc("TrickInfoLevelUp"), TextSize.Title, Palette.Action);
        (celebration.IgnoreLayout, celebration.Pivot, celebration.Size) = (true, new(0.5f), new(CardDimensions(CardSize.Large).X, TextSize.Title * 1.3f));
        celebration.Anchor(new(0.5f, 0.42f));
        frame.With(celebration);
        info.upgradeAnimation = celebration;

        info.type = Heading("", TextSize.Subheading, Palette.Muted);
        info.type.Alignment = new(0.5f, 0.5f);
        info.description = Body("", TextSize.Small, Palette.Muted);
        info.description.Alignment = new(0.5f, 0.5f);

        var points = info.m_baseScoreText = RowValue("", Palette.Action);
        var pointsRow = ListRow("Points", RowIcon("Burst", Palette.Action), Loc("TrickInfoPoints"), "", points);
        info.m_nextScoreText = pointsRow.Object.Find("Subtitle")?.Get<Label>();
        var gain = info.m_nextScoreSumText = RowValue("", Palette.Player);
        gain.Size = new(gain.Size.X / 2, gain.Size.Y);
        pointsRow.Object.Find("Face")?.Get<Widget>()?.With(gain);

        var count = info.evolution = RowValue("");
        var cardsRow = ListRow("Cards", RowIcon("Cards", Palette.Player), Loc("TrickInfoCards"), Loc("TrickInfoCardsLine"), count);
        var bar = info.evolutionBar = ProgressBar(0);
        bar.Size = new(0, Space.M);
        info.xpBar = Column(Space.S, cardsRow, bar);

        info.m_crackLevelText = Body("", TextSize.Small, Palette.Coins);
        info.coins = CurrencyPill(Money.Coins, GameSettings.coins);

        var upgrade = info.upgradeBTN = PrimaryButton("Upgrade", Loc("TrickInfoUpgrade", 0), () => { });
        info.upgradeCost = upgrade.Object.GetBelow<Label>();
        info.notification = Marker(upgrade);
        var duel = info.upgradeCrackCardBTN = PrimaryButton("UpgradeStar", Loc("TrickInfoStarDuel", 0), () => { });
        info.crackCost = duel.Object.GetBelow<Label>();
        info.crackNotification = Marker(duel);

        var actions = Row(Space.M, info.coins, Spacer(), upgrade, duel);
        info.body = Column(Space.M,
            Column(0, Spacer(Space.M), Row(Space.M, frame)),
            info.type,
            info.description,
            pointsRow,
            info.xpBar,
            info.m_crackLevelText,
            actions);
        var modal = Modal(Loc("TrickInfoTitle"), info.OnClickClose, info.body);
        // Standing on the foot margin, the window covers the bottom row of the screen that opened it (the deck's Play), which
        // would otherwise show under its edge.
        if (modal.Object.Child("Panel")?.Get<Widget>() is { } panel)
        {
            panel.AnchorMin = new(0, 1);
            panel.AnchorMax = new(1, 1);
            panel.Pivot = new(0.5f, 1);
            panel.Position = new(0, -Theme.Margin);
        }
        info.title = modal.Object.Find("Heading")?.Get<Label>();
        scene.Add(modal.Object);
    }

    /// <summary>The dot on a button that says something stands in the way: a greyed look would hide why.</summary>
    static Widget Marker(Button button)
    {
        const float Size = 22;
        var dot = button.Part<Image>("Notification").Fill(Palette.Rival, Corner.Pill);
        (dot.IgnoreLayout, dot.Size, dot.Pivot) = (true, new(Size), new(0.5f));
        dot.Anchor(new(1, 0));
        return dot;
    }
}
