using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>What a star card or the overlay's continue tells the others: a star being revealed, granted, or the overlay closing.</summary>
public readonly record struct RewardStarDataStruct(ActorList Actor, RewardStarDataStruct.RewardStarStates RewardStarState)
{
    public enum RewardStarStates
    {
        None,
        Rewarding,
        Rewarded,
        CloseScene,
    }

    public static void Trigger(RewardStarDataStruct data) => DataEvent.Notify(data);
}

/// <summary>
/// "RewardNewStar": the prize stars a won stage offers, as cards. A single one is revealed and granted at once; of several the
/// player picks one, and the others stop answering the moment its reveal starts. The star joins the album and is recorded as
/// taken on its stage before the way on is offered; the callback runs once the overlay has gone.
/// </summary>
public sealed class RewardStarController : BaseDataController<RewardStruct>
{
    public const string SCENE_NAME = "RewardNewStar";
    const int CardsInRow = 3;

    public Image m_shade = null!;
    public Label m_title = null!;
    public Button m_continueButton = null!;
    public Label m_actorName = null!;
    public Widget m_cardsHolder = null!;
    public RewardStruct m_rewardStruct;
    bool closing;

    public List<RewardStarItem> Cards { get; } = [];

    protected override void OnEnable() => DataEvent.Register<RewardStarDataStruct>(OnRewardStar);

    protected override void OnDisable() => DataEvent.Unregister<RewardStarDataStruct>(OnRewardStar);

    public override void Initialize(RewardStruct data)
    {
        m_rewardStruct = data;
        m_continueButton.SetActive(false);
        m_actorName.Content = "";
        var offered = (data.Reward as StarReward)?.PossiblesActors ?? [];
        m_title.Content = Loc(offered.Count == 1 ? "RewardStarOne" : "RewardStarPick");
        var single = offered.Count == 1;
        Widget? row = null;
        foreach (var (actor, index) in offered.Select((actor, index) => (actor, index)))
        {
            if (index % CardsInRow == 0)
                m_cardsHolder.With(row = Row(Space.M));
            var item = RewardStarItem.Build(actor);
            row!.With(item.Get<Widget>()!);
            Cards.Add(item);
            item.Initialize(new RewardStarDataStruct(actor,
                single ? RewardStarDataStruct.RewardStarStates.Rewarding : RewardStarDataStruct.RewardStarStates.None));
        }

        RewardOverlay.Open();
    }

    void OnRewardStar(RewardStarDataStruct data)
    {
        switch (data.RewardStarState)
        {
            case RewardStarDataStruct.RewardStarStates.Rewarded:
                Grant(data.Actor);
                break;
            case RewardStarDataStruct.RewardStarStates.CloseScene:
                Close();
                break;
        }
    }

    /// <summary>Written the moment the reveal ends, so a star once shown is the player's whatever happens next.</summary>
    void Grant(ActorList actor)
    {
        m_title.Content = Loc("RewardStarOne");
        // A star without a record of its own is shown without a name.
        m_actorName.Content = StarManager.GetCorvaneInfo(actor) is null ? "" : Constants.StarDisplayName(actor);
        m_continueButton.SetActive(true);
        StarManager.AddStar((int)actor);
        ChampionManager.SavePrizeActorSelected(actor);
    }

    public void OnContinue() => RewardStarDataStruct.Trigger(new(ActorList.Default, RewardStarDataStruct.RewardStarStates.CloseScene));

    void Close()
    {
        if (closing)
            return;
        closing = true;
        RewardOverlay.Close(m_shade, OnFinishCloseAnimation);
    }

    public void OnFinishCloseAnimation()
    {
        m_rewardStruct.Callback?.Invoke();
        Hide(SCENE_NAME);
    }
}

/// <summary>One offered star: its card, pressed to take it. The reveal lifts it and lights its frame; its end grants the star.</summary>
public sealed class RewardStarItem : Component
{
    const float RevealSeconds = 0.6f;
    const float Lift = 20;

    public RewardStarDataStruct m_rewardStar;
    public Button m_button = null!;
    public CardFrame m_card = null!;

    public static RewardStarItem Build(ActorList actor)
    {
        var size = CardDimensions(CardSize.Medium);
        var name = Constants.StarDisplayName(actor);
        var card = Card(CardSize.Medium, name, RarityType.Legendary, "Stand_Idle", look: StarManager.GetStarIlustration(actor));
        (card.ShowLevel, card.ShowProgress, card.IsStar) = (false, false, true);
        var button = Make<Button>("Star" + actor);
        button.Size = size;
        card.Stretch();
        var face = Make<Image>("Face").Cover(Colour.Clear);
        button.With(card, face);
        var item = button.Object.Add(new RewardStarItem { m_button = button, m_card = card });
        button.Clicked.Bind(item.OnClick);
        return item;
    }

    protected override void OnEnable() => DataEvent.Register<RewardStarDataStruct>(OnRewardStar);

    protected override void OnDisable() => DataEvent.Unregister<RewardStarDataStruct>(OnRewardStar);

    public void Initialize(RewardStarDataStruct star)
    {
        m_rewardStar = star;
        if (star.RewardStarState == RewardStarDataStruct.RewardStarStates.Rewarding)
            Reveal();
    }

    public void OnClick()
    {
        // Another card's reveal has switched this one off: one star per win.
        if (m_rewardStar.RewardStarState == RewardStarDataStruct.RewardStarStates.None && m_button.Interactable)
            Reveal();
    }

    void Reveal()
    {
        m_rewardStar = m_rewardStar with { RewardStarState = RewardStarDataStruct.RewardStarStates.Rewarding };
        RewardStarDataStruct.Trigger(m_rewardStar);
        m_card.Rim?.Tint = Palette.Coins;
        Tween.Value(Object, 0f, 1f, RevealSeconds, progress => m_card.Nudge = new(0, -Lift * MathF.Sin(progress * MathF.PI / 2)))
            .Eased(Ease.OutCubic).Unscaled().Then(OnFinishRewarding);
    }

    public void OnFinishRewarding()
    {
        m_rewardStar = m_rewardStar with { RewardStarState = RewardStarDataStruct.RewardStarStates.Rewarded };
        RewardStarDataStruct.Trigger(m_rewardStar);
    }

    /// <summary>Once any star is being revealed, no card takes another press; the others dim.</summary>
    void OnRewardStar(RewardStarDataStruct data)
    {
        if (data.RewardStarState != RewardStarDataStruct.RewardStarStates.Rewarding)
            return;
        m_button.Interactable = false;
        // The star being taken stays lit; the others grey out.
        m_button.GreysOut = data.Actor != m_rewardStar.Actor;
    }
}

sealed class RewardNewStarScene() : SceneLayout(RewardStarController.SCENE_NAME)
{
    protected override void Build(Scene scene)
    {
        var controller = new RewardStarController();
        var title = RewardOverlay.Title("");
        var cards = Column(Space.L);
        var name = Heading("", TextSize.Heading, Palette.Coins);
        name.SizeToText = true;
        var proceed = PrimaryButton(RewardOverlay.ContinueName, Loc("StatusContinue"), controller.OnContinue);
        proceed.Grow = 0;
        controller.m_title = title;
        controller.m_cardsHolder = cards;
        controller.m_actorName = name;
        controller.m_continueButton = proceed;
        controller.m_shade = RewardOverlay.Build(scene, controller, title, proceed, cards, name);
    }
}
