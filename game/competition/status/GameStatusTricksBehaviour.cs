using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// One side of a judged run: portrait, name, score, a winner's star, and a card for each trick played with every movement marked
/// by the grade that side got, worn by that side's figure. The grades are read across the cards in play order, so a short recording leaves the last ones
/// plain. A column scrolls its cards, and the other column follows.
/// </summary>
public sealed class GameStatusTricksBehaviour : Component
{
    public const float CardsHeight = 212;

    /// <summary>Two columns side by side fill a panel.</summary>
    public const float Width = (Theme.ContentWidth - 2 * Space.L - Space.M) / 2;
    const float CardGap = Space.S;
    const float PortraitSize = 80;
    const float ScoreWidth = Width - 2 * Space.S - PortraitSize - Space.S;

    public float cardShowDelay = 0.12f;
    public int[] m_mementos = [];
    public int m_mentoIndex;

    public Widget Root { get; set; } = null!;

    public Image m_background { get; set; } = null!;

    public Widget m_playerInfoPanel { get; set; } = null!;

    public Widget m_playerImage { get; set; } = null!;

    public Label m_playerName { get; set; } = null!;

    public Label m_playerPoint { get; set; } = null!;

    public Widget m_winnerStar { get; set; } = null!;

    public ScrollView m_scroll { get; set; } = null!;

    public Widget m_gridLayout { get; set; } = null!;

    /// <summary>Mirror this column's scrolling onto the other.</summary>
    public bool m_followScroll;

    public GameStatusTricksBehaviour? m_scrollToFollow;

    /// <summary>The cards laid out, in play order.</summary>
    public List<CardFrame> Cards { get; } = [];

    Vector2 lastOffset;

    // The side's own look, which its cards wear too, so the rival's cards never show the player.
    FigureLook? sideLook;

    /// <summary>The column's layout: a tinted block with the side's words over its cards.</summary>
    public static GameStatusTricksBehaviour Build(string name, Colour colour)
    {
        var root = Make<Image>(name).Fill(Palette.Raised, Corner.M);
        root.HangFromTop();
        root.Size = new(Width, 0);
        root.Object.Add(new ColumnLayout { Gap = Space.S, Padding = new Edges(Space.S), FitHeight = true, ChildAlign = new(0.5f, 0) });
        var column = root.Object.Add(new GameStatusTricksBehaviour { Root = root, m_background = root });

        // The name over the portrait and the score side by side, not stacked, so that the panel leaves the celebrating figure
        // above it whole.
        var info = column.m_playerInfoPanel = Column(Space.XS);
        info.Object.Get<ColumnLayout>()!.ChildAlign = new(0.5f, 0);
        var nameLine = Row(Space.XS);
        column.m_winnerStar = RowIcon("Star", Palette.Coins, backed: false);
        column.m_playerName = Heading("", TextSize.Subheading, colour);
        (column.m_playerName.Wrap, column.m_playerName.Size) = (false, new(220, TextSize.Subheading * 1.3f));
        column.m_playerName.SmallestSize = TextSize.Small;
        nameLine.With(column.m_winnerStar, column.m_playerName);
        var portrait = column.m_playerImage = Make<Widget>("Portrait");
        portrait.Size = new(PortraitSize, PortraitSize);
        column.m_playerPoint = Heading("", TextSize.Title, colour);
        (column.m_playerPoint.Wrap, column.m_playerPoint.Size) = (false, new(ScoreWidth, TextSize.Title * 1.1f));
        column.m_playerPoint.SmallestSize = TextSize.Heading;
        var face = Row(Space.S, portrait, column.m_playerPoint);
        face.Size = new(Width - 2 * Space.S, 0);
        info.With(nameLine, face);

        var scroll = column.m_scroll = Make<ScrollView>(name + "Cards");
        (scroll.Size, scroll.ClipsChildren) = (new(2 * CardDimensions(CardSize.Small).X + CardGap, CardsHeight), true);
        var grid = column.m_gridLayout = Grid(2, CardGap, CardDimensions(CardSize.Small).Y);
        scroll.With(grid);
        scroll.Content = grid;
        root.With(info, scroll);
        column.m_winnerStar.SetActive(false);
        return column;
    }

    /// <summary>Name and score only.</summary>
    public void UpdateInfo(string name, int score)
    {
        m_playerName.Text = name;
        m_playerPoint.Text = CountedNumber.Format(score);
        // A side without a figure, as the training's goal, has no portrait to leave room for.
        m_playerImage.SetActive(false);
        m_scroll.SetActive(false);
    }

    /// <summary>The whole column: words, the winner's look, and the cards with their marks, one after another.</summary>
    public void UpdateInfo(IReadOnlyList<TrickData> tricks, int[]? recording, string name, int score, string? avatar, FigureLook? look,
        bool winner, int[]? levels, float startDelay)
    {
        m_playerInfoPanel.SetActive(false);
        sideLook = look;
        m_playerImage.SetActive(true);
        ShowPortrait(avatar, look);
        m_playerName.Text = name;
        m_playerPoint.Text = CountedNumber.Format(score);
        m_background.Tint = winner ? Palette.Raised : Palette.Panel;
        m_winnerStar.SetActive(winner);
        m_playerInfoPanel.SetActive(true);
        m_scroll.SetActive(true);
        m_mementos = recording ?? [];
        Run(InstantieTricks(tricks, levels, startDelay));
    }

    public void Show(bool on) => Root.SetActive(on);

    protected override void OnFrame()
    {
        if (!m_followScroll || m_scrollToFollow.Alive() is not { } other || m_scroll.Offset == lastOffset)
            return;
        lastOffset = m_scroll.Offset;
        other.m_scroll.ScrollTo(lastOffset);
        other.lastOffset = lastOffset;
    }

    IEnumerator<Wait> InstantieTricks(IReadOnlyList<TrickData> tricks, int[]? levels, float startDelay)
    {
        if (startDelay > 0)
            yield return Wait.Seconds(startDelay);
        for (var i = 0; i < tricks.Count; i++)
        {
            InstantieTrick(tricks[i], levels is not null && i < levels.Length ? levels[i] : 0);
            if (cardShowDelay > 0)
                yield return Wait.Seconds(cardShowDelay);
        }
    }

    void InstantieTrick(TrickData trick, int level)
    {
        var first = trick.movementList.FirstOrDefault()?.animationName ?? "";
        var card = Card(CardSize.Small, BaseCardInfo.CardName(trick), trick.rarity, first, trick.movementList.Count, look: sideLook);
        card.Object.Add(new SlideIn { Distance = Space.XL });
        m_gridLayout.With(card);
        Cards.Add(card);
        for (var movement = 0; movement < trick.movementList.Count; movement++, m_mentoIndex++)
        {
            if (m_mentoIndex >= m_mementos.Length)
                continue;
            card.Level = level;
            card.MarkPip(movement, (BallHitRange)m_mementos[m_mentoIndex]);
        }
    }

    /// <summary>
    /// The side's figure in its own look; a picture address from another player goes through the confined picture loader and
    /// takes the figure's place only when it loads.
    /// </summary>
    void ShowPortrait(string? avatar, FigureLook? look)
    {
        var portrait = RowPortrait(MotionBaker.Idle, look: look);
        portrait.IgnoreLayout = true;
        portrait.Stretch();
        m_playerImage.With(portrait);
        // The placeholders the game writes into challenges stand for "no picture": asking for them only waits on the network.
        if (string.IsNullOrEmpty(avatar) || avatar is AppGameStatus.ChallengerAvatar or AppGameStatus.ChallengedAvatar)
            return;
        Skyreed.WebService.WebService.Instance.GetSprite(avatar, new(0, 0, 80, 80), result =>
        {
            if (result is not { Status: Skyreed.WebService.RequestStatus.Sucess, Data: { } sprite } || m_playerImage.Alive() is null)
                return;
            var picture = m_playerImage.Part<Image>("Avatar");
            (picture.Texture, picture.PreserveAspect, picture.CornerRadius) = (sprite.Texture, true, Corner.M);
            picture.Stretch();
            portrait.SetActive(false);
        });
    }
}
