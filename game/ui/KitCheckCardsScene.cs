using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The cards, tabs and list rows of the kit, to look at beside the style sheet.</summary>
sealed class KitCheckCardsScene() : SceneLayout(KitCheckCardsScreen.Name)
{
    protected override void Build(Scene scene) => KitCheckCardsScreen.Build(scene);
}

/// <summary>A deck screen of the kit: tabs over a grid of cards, and the two cards of a run at the bottom.</summary>
public static class KitCheckCardsScreen
{
    public const string Name = "KitCheckCards";
    public const int Columns = 4;

    /// <summary>A deck's worth of tricks, each by its name and the movement its card shows.</summary>
    public static readonly (string Name, string Movement, RarityType Rarity, int Pips)[] Tricks =
    [
        ("KitCheckTrick1", "Special_AroundTheWorld_Left", RarityType.Epic, 3),
        ("KitCheckTrick2", "Knee_Juggle_Left", RarityType.Common, 3),
        ("KitCheckTrick3", "Special_InsideAroundTheWorld_Left", RarityType.Rare, 4),
        ("KitCheckTrick4", "Special_DoubleAroundTheWorld_Left", RarityType.Legendary, 5),
        ("KitCheckTrick5", "Special_Crossover_Left", RarityType.Rare, 3),
        ("KitCheckTrick6", "Special_HopTheWorld_Left", RarityType.Epic, 4),
        ("KitCheckTrick7", "Special_NeckRoll", RarityType.Legendary, 4),
        ("KitCheckTrick8", "Special_Rainbow_Left", RarityType.Epic, 3),
        ("KitCheckTrick9", "Special_Clipper_Left", RarityType.Common, 2),
        ("KitCheckTrick10", "Heel_Juggle_Left", RarityType.Common, 2),
        ("KitCheckTrick11", "Head_Juggle", RarityType.Rare, 3),
        ("KitCheckTrick12", "Foot_Juggle_Outside_Left", RarityType.Common, 2),
    ];

    public static void Build(Scene scene)
    {
        var check = scene.Add<KitCheck>();
        var grid = Grid(Columns, Space.M, cellHeight: CardDimensions(CardSize.Medium).Y);
        for (var i = 0; i < Tricks.Length; i++)
            grid.With(DeckCard(i));

        // Room above the first row for the tags that hang over the cards' top edges.
        var tricks = ScrollColumn("Tricks", 0, Spacer(Space.M), grid);
        var stars = ScrollColumn("Stars", 0, Spacer(Space.M), Grid(Columns, Space.M, CardDimensions(CardSize.Medium).Y, StarCard(0), StarCard(1)));
        var friends = ScrollColumn("Friends", Space.S).WithEmptyState(Loc("KitCheckNoFriends"));
        scene.Add(Page(
            Row(Space.M,
                check.Coins = CurrencyPill(Money.Coins, 1240, check.AddCoins),
                CurrencyPill(Money.Gems, 85, check.Pick)),
            Heading(Loc("KitCheckCardsTitle"), TextSize.Title),
            Tabs("Deck", (Loc("KitCheckTabTricks"), tricks), (Loc("KitCheckTabStars"), stars), (Loc("KitCheckTabFriends"), friends)),
            Row(Space.M, RunCard(0, [BallHitRange.Perfect, BallHitRange.Excelent]), RunCard(1, []), Spacer(),
                PrimaryButton("Play", Loc("KitCheckPlay"), check.Pick))));
    }

    /// <summary>Each card a little different, so that every mark shows somewhere on the screen.</summary>
    static CardFrame DeckCard(int index)
    {
        var (name, movement, rarity, pips) = Tricks[index];
        var card = Card(CardSize.Medium, Loc(name), rarity, movement, pips);
        card.Level = 1 + index % 4;
        card.SetCards(3 + index * 2 % 9, 10);
        card.IsNew = index == 1;
        if (index >= Tricks.Length - 2)
            card.Lock(8 + index);
        return card;
    }

    static CardFrame StarCard(int index)
    {
        var look = FigureLook.Default(index == 0 ? BodyBuild.Male : BodyBuild.Female);
        var card = Card(CardSize.Medium, Loc($"KitCheckStar{index + 1}"), RarityType.Legendary, "Stand_Idle", moment: 0.3f, look: look);
        (card.IsStar, card.ShowProgress, card.Level) = (true, false, 5 + index);
        return card;
    }

    static CardFrame RunCard(int index, BallHitRange[] marks)
    {
        var (name, movement, rarity, pips) = Tricks[index];
        var card = Card(CardSize.Small, Loc(name), rarity, movement, pips);
        for (var i = 0; i < marks.Length; i++)
            card.MarkPip(i, marks[i]);
        return card;
    }
}
