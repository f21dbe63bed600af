/*
 * Builds the profile screen as a widget tree and wires it to a ProfileManager placed on the same
 * canvas. Build makes each label, grid and picture, mostly empty or with a placeholder, and stores
 * it in the manager's fields so the manager can reach it later. The helpers LevelBadge and Stat do
 * the same for the small parts, while StarCard is handed over as a function that turns a card
 * model into a widget. Whose profile it is gets decided once, at build time, from ProfileManager's
 * static data.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The profile over whatever opened it: the player's figure, name and level with the experience bar, the numbers in tiles, the
/// star cards, and for the player's own profile the stars still to win.
/// </summary>
sealed class ProfileScene() : SceneLayout(ProfileManager.SCENE_NAME)
{
    const int SortOrder = 400;
    const int CardColumns = 4;
    const int StatColumns = 3;
    const float StatHeight = 112;
    const float FigureWidth = 200, FigureHeight = 270, FrameInset = 6;
    const float TopRoom = 112 + Space.M;
    const float LevelBadgeSize = 44;

    protected override void Build(Scene scene)
    {
        var (canvas, backdrop) = ScreenBackdrop.Make(SortOrder);

        var profile = canvas.Object.Add<ProfileManager>();
        // The method itself is stored, not a finished card, so calling it yields a new widget for
        // each model.
        profile.m_varnokFriendPrefab = StarCard;

        // Null means the player's own profile, so data for anybody else must be in place before
        // the scene is built.
        var own = ProfileManager.m_playerProfileData is null;
        var figure = Make<ViewPanel>("Figure");
        figure.Size = new(FigureWidth, FigureHeight);
        // The player's saved look can be read here. Another profile starts with a default body
        // standing idle.
        var art = figure.Object.Add(new CardArt { Movement = own ? "Foot_Juggle_Left" : "Stand_Idle", Look = own ? PlayerLook() : FigureLook.Default(BodyBuild.Female) });
        var frame = Make<Image>("FigureFrame").Fill(Palette.Raised, Corner.M);
        // The frame comes to 212 by 282: the figure's 200 by 270 plus 6 on each side. The same
        // inset in Stretch below brings the figure back to its own size.
        frame.Size = figure.Size + new Vector2(2 * FrameInset);
        figure.Stretch(FrameInset, FrameInset, FrameInset, FrameInset);
        frame.With(figure);
        // A picture the player has, fetched, stands over the figure.
        var avatar = profile.playerAvatar = Make<Image>("Avatar");
        (avatar.PreserveAspect, avatar.IgnoreLayout) = (true, true);
        avatar.Stretch(FrameInset, FrameInset, FrameInset, FrameInset);
        frame.With(avatar);
        // Inactive from the start, so the drawn figure is what shows until the picture is switched
        // on.
        avatar.Object.SetActive(false);
        var name = profile.playerName = Heading("", TextSize.Heading);
        var level = profile.level = Heading(Loc("ProfileLevel", 1), TextSize.Subheading, Palette.Player);
        profile.xpBarImage = ProgressBar(0, Palette.Player);
        profile.xpBarImage.Grow = 1;
        // The bar runs from this level to the next.
        var levels = Row(Space.S, LevelBadge(profile, Palette.Raised), LevelBadge(profile, Palette.Player), profile.xpBarImage,
            LevelBadge(profile, Palette.Raised));
        var xp = profile.xpBarLabel = Body("", TextSize.Small, Palette.Muted);
        var placeName = profile.m_locationName = Body("", TextSize.Body, Palette.Text);
        (placeName.Grow, placeName.Alignment, placeName.Size) = (1, new(0, 0.5f), new(0, Theme.IconSize * 0.7f));
        var place = Row(Space.S, RowIcon("Location", Palette.Action, backed: false), placeName);
        // The place row, the trophies tile and the stars-to-win block are gathered in this one
        // list, so they can be handled together. A widget that belongs with them has to be added
        // as well.
        profile.m_completeInfo.Add(place.Object);
        if (own)
        {
            // Filmed in its first frames: the sky is set now, and again when the player's data come.
            profile.m_locationImage = art;
            // A location without a scene leaves the art's backdrop as it was.
            if (Locations.Scene(AppMainMenu.EquippedLocation()) is { } stage)
                art.Backdrop = (stage.Light.SkyTop, stage.Light.SkyBottom);
        }
        var identity = Column(Space.S, name, level, levels, xp, place);
        identity.Grow = 1;
        var header = Panel(Row(Space.L, frame, identity));

        // With the trophies tile added below, five tiles fill three columns as a row of three and
        // a row of two.
        var stats = Grid(StatColumns, Space.M, StatHeight,
            Stat("Reputation", "ProfileReputation", Palette.Action, label => profile.reputation = label),
            Stat("Precision", "ProfilePrecision", Palette.Player, label => profile.m_precision = label),
            Stat("Points", "ProfilePoints", Palette.Coins, label => profile.m_points = label),
            Stat("Victories", "ProfileVictories", Palette.Text, label => profile.m_victories = label));
        // Made apart from the other four because its tile is also needed for m_completeInfo.
        var trophies = Stat("Trophies", "ProfileTrophies", Palette.Gems, label => profile.m_trophies = label);
        stats.With(trophies);
        profile.m_completeInfo.Add(trophies.Object);

        var friends = profile.m_varnokFriendsGrid = Grid(CardColumns, Space.M, CardDimensions(CardSize.Small).Y);
        var toWin = profile.m_varnokNextChallengers = Grid(CardColumns, Space.M, CardDimensions(CardSize.Small).Y);
        var toWinHeading = Heading(Loc("ProfileStarsToWin"), TextSize.Subheading);
        var toWinEmpty = Body(Loc("ProfileNoStarsToWin"), TextSize.Body, Palette.Muted);
        profile.m_completeInfo.AddRange([toWinHeading.Object, toWin.Object, toWinEmpty.Object]);
        var friendsEmpty = profile.FriendsEmpty = Body(Loc("ProfileNoStarCards"), TextSize.Body, Palette.Muted);
        profile.NextChallengersEmpty = toWinEmpty;
        var list = ScrollColumn("Cards", Space.M, Heading(Loc("ProfileStarCards"), TextSize.Subheading), friends, friendsEmpty,
            toWinHeading, toWin, toWinEmpty);

        var page = backdrop.Part<Widget>("Page");
        // The top inset leaves room for the title and the back button, which hang on the backdrop
        // and not in the page's column.
        page.Stretch(Theme.Margin, Theme.Margin + TopRoom, Theme.Margin, Theme.Margin);
        page.Object.Add(new ColumnLayout { Gap = Space.L });
        page.With(header, stats, list);
        backdrop.With(BackButton(profile.OnClickClose));
        var title = Heading(Loc("ProfileTitle"), TextSize.Heading);
        title.IgnoreLayout = true;
        // Centred at the top, with TopRoom kept free on both sides so the text stays clear of the
        // back button. The height is TopRoom less Space.M, that is 112, which leaves a gap of
        // Space.M before the page starts.
        title.Anchor(new(0.5f, 0));
        (title.Size, title.Position) = (new(Theme.ContentWidth - 2 * TopRoom, TopRoom - Space.M), new(0, Theme.Margin));
        backdrop.With(title);
        scene.Add(canvas);
    }

    /// <summary>One of the three levels around the bar: before, now and next, in that order of adding.</summary>
    static Image LevelBadge(ProfileManager profile, Colour colour)
    {
        // The list's count numbers the badge, giving Level0, Level1 and Level2. Arguments are
        // evaluated from left to right, so the order of the calls in Build fixes which index means
        // before, now and next; moving a badge in that row changes its meaning.
        var badge = Make<Image>("Level" + profile.levelLabelsList.Count).Fill(colour, Corner.Pill);
        badge.Size = new(LevelBadgeSize);
        var number = Heading("", TextSize.Small, colour == Palette.Player ? Palette.Ink : Palette.Text);
        number.Stretch();
        profile.levelLabelsList.Add(number);
        return badge.With(number);
    }

    /// <summary>A number over its caption on a raised tile.</summary>
    static Image Stat(string name, string caption, Colour colour, Action<Label> keep)
    {
        var value = Heading("0", TextSize.Heading, colour);
        // Hands the number's label to the caller, which stores it in a manager field; the tile is
        // what gets returned.
        keep(value);
        var tile = Make<Image>(name).Fill(Palette.Panel, Corner.M);
        tile.Object.Add(new ColumnLayout { Padding = new Edges(Space.S), Gap = 0, ChildAlign = new(0.5f, 0.5f) });
        return tile.With(value, Body(Loc(caption), TextSize.Small, Palette.Muted));
    }

    static Widget StarCard(CardModel model)
    {
        // An empty movement list, or a first movement without an animation name, falls back to the
        // idle pose.
        var movement = model.trick.movementList.FirstOrDefault()?.animationName ?? "Stand_Idle";
        // A star's card wears that star's kit.
        var look = StarLooks.Find(model.trick.actor.ToString()) is { } star ? VersusFaces.LookOf(star.Profile) : (FigureLook?)null;
        // The look is null when StarLooks has no star for the trick's actor.
        var card = Card(CardSize.Small, BaseCardInfo.CardName(model.trick), model.trick.rarity, movement, look: look);
        card.IsStar = true;
        return card;
    }

    static FigureLook PlayerLook()
    {
        // No user, no saved text and an empty text alike lead to the default male body.
        var text = GameSettings.user?.cosmeticProfile;
        return string.IsNullOrEmpty(text) ? FigureLook.Default(BodyBuild.Male) : new Appearance(new CosmeticProfile(text)).Look;
    }
}
