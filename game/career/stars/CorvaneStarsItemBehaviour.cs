using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// One star of the album: its portrait in its kit when won, with a "new" tag until first touched, or a lock over a shadow when
/// not. Touching it selects it; a locked one says so to the screen all the same.
/// </summary>
public sealed class CorvaneStarsItemBehaviour : Component
{
    public const float ItemHeight = 124;
    const float RimWidth = 4;
    // A line of the smallest heading text, which a shorter tag would shrink.
    const float TagHeight = 32;
    const float LockSize = 40;

    public CorvaneItemStates CorvaneItemState;
    public SceneObject? m_lockContent;
    public ViewPanel? m_starImage;
    public SceneObject? m_notification;
    public CorvaneInfoStruct m_currentItem;
    public Image? m_rim;

    public static Button Build(CorvaneInfoStruct item)
    {
        var button = Make<Button>("Star" + item.Actor);
        button.Size = new(0, ItemHeight);
        var rim = button.Part<Image>("Rim").Fill(Palette.Muted, Corner.S);
        rim.Stretch();
        var inner = rim.Part<Image>("Inner").Fill(Palette.Panel, Corner.S - RimWidth);
        inner.Stretch(RimWidth, RimWidth, RimWidth, RimWidth);
        var star = button.Object.Add(new CorvaneStarsItemBehaviour { m_rim = rim });
        button.Clicked.Bind(star.OnClick);

        if (item.Save is not null && StarManager.GetStarIlustration(item.Actor) is { } look)
        {
            var portrait = star.m_starImage = inner.Part<ViewPanel>("Portrait");
            portrait.Stretch();
            portrait.Object.Add(new CardArt { Movement = "Stand_Idle", Moment = 0.3f, CloseUp = true, Look = look });
        }

        var locked = inner.Part<Image>("Locked").Fill(Palette.Ink.WithAlpha(0.55f), Corner.S - RimWidth);
        locked.Stretch();
        var padlock = locked.Part<Image>("Lock");
        padlock.Texture = Pictures.Load("Icons/Lock");
        padlock.Tint = Palette.Muted;
        padlock.Size = new(LockSize);
        padlock.PreserveAspect = true;
        padlock.Anchor(new(0.5f));
        star.m_lockContent = locked.Object;

        var tag = button.Part<Image>("New").Fill(Palette.Rival, Corner.Pill);
        tag.AnchorMin = new(0.1f, 0);
        tag.AnchorMax = new(0.9f, 0);
        tag.Pivot = new(0.5f, 0.5f);
        tag.IgnoreLayout = true;
        tag.Size = new(0, TagHeight);
        var word = tag.Part<Label>("Word");
        word.Content = Loc("StarAlbumNew");
        word.Face = FontFace.Heading;
        word.FontSize = TextSize.Small;
        word.Wrap = false;
        word.Stretch();
        star.m_notification = tag.Object;

        star.Initialise(item);
        return button;
    }

    public void Initialise(CorvaneInfoStruct item)
    {
        m_currentItem = item;
        m_currentItem.CorvaneItemUI = this;
        var won = item.Save is not null;
        m_notification?.SetActive(won && item.Save!.IsNew);
        m_lockContent?.SetActive(!won);
        CorvaneItemState = won ? CorvaneItemStates.NotSelected : CorvaneItemStates.IsBlocked;
        ShowState();
    }

    /// <summary>Selects the star: its badge goes and the album stops calling it new; a locked one is announced as it is.</summary>
    public void OnClick()
    {
        SoundManager.Running?.PlaySound("ui_select");
        if (CorvaneItemState != CorvaneItemStates.IsBlocked)
        {
            CorvaneItemState = CorvaneItemStates.Selected;
            if (m_currentItem.Save is { IsNew: true } member)
            {
                member.IsNew = false;
                m_notification?.SetActive(false);
                StarManager.UpdateToNotNew(member.Id);
            }
        }

        ShowState();
        CorvaneInfoStruct.Trigger(m_currentItem);
    }

    public void Deselect()
    {
        if (CorvaneItemState != CorvaneItemStates.IsBlocked)
            CorvaneItemState = CorvaneItemStates.NotSelected;
        ShowState();
    }

    void ShowState() => m_rim?.Tint = CorvaneItemState == CorvaneItemStates.Selected ? Palette.Action : Palette.Muted;
}

/// <summary>Makes the touched won star the current one: off for a locked star and for the star that is current already.</summary>
public sealed class CorvaneSelectButtonBehaviour : Component
{
    public Button? m_buttonContent;
    public CorvaneInfoStruct? m_currentStarSelected;
    public bool isTheSelectedStar;

    readonly Action<CorvaneInfoStruct> touched;

    public CorvaneSelectButtonBehaviour() => touched = OnStarTouched;

    public bool Available => m_buttonContent?.Object.IsActive == true;

    protected override void OnCreate()
    {
        SetEnabled(false);
        DataEvent.Register(touched);
    }

    protected override void OnDestroy() => DataEvent.Unregister(touched);

    public void OnClick()
    {
        if (isTheSelectedStar || m_currentStarSelected is not { } star)
            return;
        SoundManager.Running?.PlaySound("ui_confirm");
        isTheSelectedStar = true;
        SetEnabled(false);
        StarManager.SelectActor(star.Actor);
    }

    void OnStarTouched(CorvaneInfoStruct record)
    {
        m_currentStarSelected = record;
        if (record.CorvaneItemUI?.CorvaneItemState != CorvaneItemStates.Selected)
        {
            SetEnabled(false);
            return;
        }

        isTheSelectedStar = StarManager.LoadState().CurrentSelectedActor == (int)record.Actor;
        SetEnabled(!isTheSelectedStar);
    }

    void SetEnabled(bool enabled) => m_buttonContent?.Object.SetActive(enabled);
}

/// <summary>The touched won star's name, home with its flag, and the date it has played since.</summary>
public sealed class CorvaneStarDescriptionBehaviour : Component
{
    public Label? m_nameText;
    public Label? m_locationText;
    public Label? m_dateText;
    public Widget? m_locationImage;

    /// <summary>What the star's view holds until a star is touched, so that it is never an empty box.</summary>
    public Widget? m_emptyMark;

    readonly Action<CorvaneInfoStruct> touched;

    public CorvaneStarDescriptionBehaviour() => touched = OnStarTouched;

    protected override void OnCreate() => DataEvent.Register(touched);

    protected override void OnDestroy() => DataEvent.Unregister(touched);

    void OnStarTouched(CorvaneInfoStruct record)
    {
        if (record.CorvaneItemUI?.CorvaneItemState == CorvaneItemStates.IsBlocked || record.CorvaneInfo is not { } info)
            return;
        m_emptyMark?.SetActive(false);
        m_nameText?.Content = Constants.StarDisplayName(info.Actor);
        m_locationText?.Content = Loc("StarAlbumFrom", info.Location);
        m_dateText?.Content = Loc("StarAlbumSince", info.Since);
        ShowFlag(info.LocationFlag);
    }

    /// <summary>The stripes of the home's flag, top to bottom.</summary>
    void ShowFlag(IReadOnlyList<Colour> stripes)
    {
        if (m_locationImage is not { } flag)
            return;
        foreach (var old in flag.Object.Children.ToList())
            old.Destroy();
        for (var i = 0; i < stripes.Count; i++)
        {
            var stripe = flag.Part<Image>("Stripe" + i).Fill(stripes[i], 0);
            (stripe.AnchorMin, stripe.AnchorMax) = (new(0, i / (float)stripes.Count), new(1, (i + 1) / (float)stripes.Count));
            (stripe.Position, stripe.Size) = (Vector2.Zero, Vector2.Zero);
        }
    }
}
