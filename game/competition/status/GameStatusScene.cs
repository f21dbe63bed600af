using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The post-game status, over the finished run: the outcome's banner at the top, the figure and its replay in between, and at
/// the bottom the two sides' columns, what was earned, and the way on.
/// </summary>
public sealed class GameStatusScene() : SceneLayout(Name)
{
    public new const string Name = "GameStatus";
    const float BannerHeight = 132;
    const float RewardsHeight = 56, ExperienceHeight = 32;
    public const float BannerTilt = -2;

    // The figure celebrates large in the top third, from under the banner down to the top of the tallest panel, as shares of
    // the picture's height: the band the camera fits from under the shoes' shadow to over hands raised high, so the raised
    // hands reach the banner and the shoes stand just over the panel.
    public const float FigureTop = 0.062f, FigureBottom = 0.46f;

    protected override void Build(Scene scene)
    {
        var status = scene.Add<AppGameStatus>();
        status.Banner = Make<Image>("Banner").Fill(Palette.Action, Corner.M);
        status.Banner.Size = new(Theme.ContentWidth, BannerHeight);
        // Tilted up to the right as a pennant: the outcome reads as a celebration, not as one more panel.
        status.Banner.Rotation = BannerTilt;
        status.feedbackText = Heading("", TextSize.Title, Palette.Ink);
        (status.feedbackText.Wrap, status.feedbackText.IgnoreLayout) = (false, true);
        status.feedbackText.Stretch(Space.L, 0, Space.L, 0);
        status.feedbackText.Rotation = BannerTilt;
        status.Banner.With(status.feedbackText);
        status.Banner.Object.Add(new SlideIn { Distance = -BannerHeight });
        status.dropParticlesStartPosition = status.Banner;

        status.m_LeftTrickStatus = GameStatusTricksBehaviour.Build("PlayerColumn", Palette.Player);
        status.m_rightTrickStatus = GameStatusTricksBehaviour.Build("RivalColumn", Palette.Rival);
        (status.m_LeftTrickStatus.m_followScroll, status.m_LeftTrickStatus.m_scrollToFollow) = (true, status.m_rightTrickStatus);
        (status.m_rightTrickStatus.m_followScroll, status.m_rightTrickStatus.m_scrollToFollow) = (true, status.m_LeftTrickStatus);
        var columns = Row(Space.M, status.m_LeftTrickStatus.Root, status.m_rightTrickStatus.Root);
        columns.Object.Get<RowLayout>()!.ChildAlign = new(0.5f, 0);

        status.coinsEarned = RewardPill("Coins", "Coin", Palette.Coins, "StatusRewardCoins");
        status.xpEarned = RewardPill("Experience", "Level", Palette.Player, "StatusRewardXp");
        status.reputation = RewardPill("Reputation", "Star", Palette.Rival, "StatusRewardFame");
        status.prizeResults = Row(Space.M, Pill(status.coinsEarned), Pill(status.xpEarned), Pill(status.reputation));
        status.prizeResults.Size = new(Theme.ContentWidth, RewardsHeight);

        status.unpaidNote = Body("", TextSize.Small, Palette.Muted);
        status.unpaidNote.Object.Name = "Unpaid";
        status.unpaidNote.Size = new(Theme.ContentWidth, 0);

        status.progressionBar = ProgressBar(0, Palette.Player);
        (status.progressionBar.Object.Name, status.progressionBar.Size) = ("Progression", new(Theme.ContentWidth, ExperienceHeight));
        status.progressionText = Heading("", TextSize.Small);
        (status.progressionText.Object.Name, status.progressionText.Wrap, status.progressionText.IgnoreLayout) = ("Text", false, true);
        status.progressionText.Stretch();
        status.progressionBar.With(status.progressionText);

        status.panel = Panel(columns, status.prizeResults, status.progressionBar, status.unpaidNote);
        // Held tight, so that the tallest panel, both columns with the rewards and the bar, still leaves the top third to the figure.
        var inside = status.panel.Object.Get<ColumnLayout>()!;
        (inside.Gap, inside.Padding) = (Space.S, new Edges(Space.M));
        status.panel.Object.Add(new SlideIn());
        status.replayButton = SecondaryButton("Replay", Loc("SEE REPLAY"), status.ToggleReplayView);
        status.retryButton = SecondaryButton("Retry", Loc("StatusRetry"), status.PlayAgain);
        status.menuButton = PrimaryButton("Continue", Loc("StatusContinue"), status.BackToMenu);
        status.menuButton.AnswersBack = true;
        var spectacle = SecondaryButton("Spectacle", Loc("StatusSpectacleAgain"), static () => { });
        var again = spectacle.Object.Add<SpectacleModeButton>();
        spectacle.Clicked.Bind(again.Click);
        status.buttons = Row(Space.M, status.replayButton, status.retryButton, spectacle, status.menuButton);
        status.buttons.Size = new(Theme.ContentWidth, 0);
        scene.Add(Page(status.Banner, Spacer(), status.panel, status.buttons));
    }

    static Label RewardPill(string name, string icon, Colour colour, string unit)
    {
        var amount = Heading("", TextSize.Number, colour);
        amount.Object.Name = name;
        (amount.Wrap, amount.SizeToText, amount.Size) = (false, true, new(0, RewardsHeight));
        amount.Object.Add(new RewardGlyph { Icon = icon, Unit = unit });
        return amount;
    }

    /// <summary>
    /// As wide as what it holds, and the three share what room is left, so that the longest word ("monedas") keeps clear of its
    /// pill's round end in every language.
    /// </summary>
    static Widget Pill(Label amount)
    {
        var pill = Make<Image>(amount.Object.Name + "Pill").Fill(Palette.Raised, Corner.Pill);
        (pill.Size, pill.Grow) = (new(0, RewardsHeight), 1);
        pill.Object.Add(new RowLayout
        {
            Gap = Space.S,
            Padding = new Edges(Space.M, 0, Space.M, 0),
            StretchChildren = false,
            ChildAlign = new(0.5f, 0.5f),
            FitWidth = true,
        });
        var icon = pill.Part<Image>("Icon");
        (icon.Texture, icon.PreserveAspect, icon.Size) = (Pictures.Load("Icons/" + amount.Object.Get<RewardGlyph>()!.Icon), true, new(RewardsHeight - 24));
        if (amount.Object.Get<RewardGlyph>()!.Icon != "Coin")
            icon.Tint = amount.Colour;
        // Each amount carries its word beside its icon, so that no reward reads as a bare number.
        var unit = Body(Loc(amount.Object.Get<RewardGlyph>()!.Unit), TextSize.Small, Palette.Muted);
        (unit.Wrap, unit.SizeToText) = (false, true);
        return pill.With(amount, unit);
    }
}

/// <summary>Which icon goes beside a reward's amount.</summary>
sealed class RewardGlyph : Component
{
    public string Icon { get; set; } = "";

    /// <summary>The text key of the word after the amount.</summary>
    public string Unit { get; set; } = "";
}
