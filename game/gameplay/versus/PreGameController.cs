using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The short versus screen before the player answers a challenge: the player on the left, the challenger on the right, each with
/// their figure, name, level, reputation and star card. After <see cref="WaitTime"/> it hands back to whoever opened it.
/// </summary>
public sealed class PreGameController : Component
{
    public const string SCENE_NAME = "PreGame";
    const float PortraitHeight = 620, SideWidth = 320, PlusSize = 40;

    public static Challenge? challengeJson;
    static Action? m_callback;

    /// <summary>Seconds the screen stays before the callback.</summary>
    public float WaitTime = 3;

    public Side Player { get; private set; } = null!;

    public Side Challenger { get; private set; } = null!;

    /// <summary>One side's widgets, as the screen filled them.</summary>
    public sealed record Side(Label Name, Label Level, Label Reputation, CardFrame? StarCard, int StarLevel);

    /// <summary>Shows the challenge, then calls back once the screen's time is over.</summary>
    public static void Show(Challenge? json, Action? callback)
    {
        (challengeJson, m_callback) = (json, callback);
        Scenes.LoadAsync(SCENE_NAME, LoadMode.Additive);
    }

    /// <summary>The player's side, the challenger's side, and the big word between them.</summary>
    public static Canvas Build(Scene scene)
    {
        _ = scene;
        var controller = new PreGameController();
        var profile = GameSettings.user;
        var playerCard = profile is null ? null : TrickData.GetCardModel(profile.selectedSummon);
        var playerStar = playerCard is { trick.type: TrickType.Star } ? playerCard : null;
        controller.Player = BuildSide(Named(profile?.name, "PreGameYou"), profile?.level ?? 1, profile?.Reputation ?? 0,
            VersusFaces.LookOf(profile?.cosmeticProfile),
            playerStar?.trick, playerStar?.level ?? 0, Palette.Player, out var playerSide);

        var challenger = BuiltInChallenge.Opponent(challengeJson);
        var tricks = TrickData.LoadOnDemandTrickList([.. challengeJson?.tricklist ?? []]);
        var starAt = tricks.FindIndex(trick => trick.type == TrickType.Star);
        // Challenges come from other players: a missing level reads as the first.
        var levels = challenger?.tricklevel ?? [];
        var starLevel = starAt < 0 ? 0 : starAt < levels.Length && levels[starAt] > 0 ? levels[starAt] : 1;
        controller.Challenger = BuildSide(Named(VersusFaces.NameOf(challenger), "ReplayNoName"), Math.Max(challenger?.level ?? 1, 1),
            challenger?.reputation ?? 0, VersusFaces.LookOf(challenger), starAt < 0 ? null : tricks[starAt], starLevel, Palette.Rival, out var challengerSide);
        if (controller.Challenger.StarCard is { } theirs && controller.Player.StarCard is not null)
            theirs.LevelTooLow = controller.Challenger.StarLevel > controller.Player.StarLevel;

        var versus = Callout(Loc("VersusShort"), TextSize.Title * 1.4f, Palette.Action);
        versus.IgnoreLayout = true;
        versus.Anchor(new(0.5f, 0.42f));
        var title = Heading(Loc("PreGameTitle"), TextSize.Heading);
        var page = Page(title, Spacer(), Row(Space.L, playerSide, challengerSide), Spacer(), versus);
        page.Object.Add(controller);
        return page;
    }

    static Side BuildSide(Loc name, int level, float reputation, FigureLook look, TrickData? star, int starLevel, Colour colour,
        out Widget column)
    {
        var portrait = Make<Image>("Portrait").Fill(Palette.Panel, Corner.L);
        portrait.Size = new(SideWidth, PortraitHeight);
        var view = portrait.Part<ViewPanel>("Figure");
        view.Stretch(Space.S, Space.S, Space.S, Space.S);
        view.Object.Add(new CardArt { Movement = "Stand_Idle", Look = look });
        var rim = portrait.Part<Image>("Rim").Fill(colour, Corner.Pill);
        rim.AnchorMin = new(0, 1);
        rim.AnchorMax = new(1, 1);
        (rim.Pivot, rim.Size) = (new(0.5f, 1), new(-2 * Space.L, 8));

        var shownName = Heading(name, TextSize.Subheading, colour);
        var shownLevel = Body(Loc("PreGameLevel", level), TextSize.Body, Palette.Text);
        var shownReputation = Body(Loc("PreGameReputation", CountedNumber.Format((int)MathF.Truncate(reputation))), TextSize.Small,
            Palette.Muted);
        CardFrame? card = null;
        var starRow = Spacer(Kit.CardDimensions(CardSize.Small).Y);
        if (star is not null)
        {
            // The star's card shows the star in its own kit, not the side's figure.
            card = Card(CardSize.Small, BaseCardInfo.CardName(star), star.rarity, star.movementList.FirstOrDefault()?.animationName ?? "Stand_Idle",
                star.movementList.Count, look: StarManager.GetStarIlustration(star.actor));
            (card.Level, card.ShowLevel, card.IsStar) = (starLevel, true, true);
            var plus = Make<Image>("Plus");
            (plus.Texture, plus.Tint, plus.Size) = (Pictures.Load("Icons/Plus"), colour, new(PlusSize));
            starRow = Row(Space.S, plus, card);
        }

        column = Column(Space.S, portrait, shownName, shownLevel, shownReputation, starRow);
        column.Size = new(SideWidth, 0);
        return new Side(shownName, shownLevel, shownReputation, card, starLevel);
    }

    static Loc Named(string? name, string fallback) => name?.Trim() is { Length: > 0 } given ? given : Loc(fallback);

    protected override void OnStart()
    {
        LoadingController.AnimationOut();
        After(WaitTime, () =>
        {
            var callback = m_callback;
            m_callback = null;
            callback?.Invoke();
        });
    }
}

/// <summary>The versus screen's scene, loaded over the challenge's loading screen.</summary>
sealed class PreGameScene() : SceneLayout(PreGameController.SCENE_NAME)
{
    protected override void Build(Scene scene) => scene.Add(PreGameController.Build(scene).Object);
}
