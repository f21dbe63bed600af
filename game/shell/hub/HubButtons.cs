using System.Globalization;
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>Where a hub button sits.</summary>
public enum HubSpot
{
    Left,
    Right,
    Bottom,
}

/// <summary>One way out of the hub: the scene it opens, how it looks, and the player level that opens it (0 for none).</summary>
/// <summary>A door that needs the backend is blocked while offline.</summary>
public sealed record HubDoor(string Name, string Scene, string Icon, string Caption, HubSpot Spot, int Level = 0, bool NeedsConnection = false);

/// <summary>
/// The hub's buttons. A button is there only while the scene it opens is registered, so each screen turns up in the hub the
/// moment it is built; a button whose level the player has not reached shows a lock and that level instead.
/// </summary>
public static class HubButtons
{
    public const string CareerScene = "Menu";
    public const string TournamentScene = "EventsScene";

    public static readonly IReadOnlyList<HubDoor> Doors =
    [
        new("Quests", "QuestsScene", "Quests", "HubQuests", HubSpot.Left),
        new("Inbox", "ChallengeInbox", "Inbox", "HubInbox", HubSpot.Left),
        new("Stars", "StarRoster", "Star", "HubStars", HubSpot.Left),
        new("Events", TournamentScene, "Events", "HubEvents", HubSpot.Right, Constants.TournamentLevel),
        new("Style", CosmeticShopController.SCENE_NAME, "Style", "HubStyle", HubSpot.Right, NeedsConnection: true),
        new("Places", SceneShopController.SCENE_NAME, "Location", "HubPlaces", HubSpot.Right),
        new("Store", PlayerStatusScene.StoreScene, "Store", "HubStore", HubSpot.Right),
        new("Deck", "TricksManager", "Cards", "HubDeck", HubSpot.Bottom),
        new("Career", CareerScene, "Career", "HubCareer", HubSpot.Bottom, Constants.ChampionsLevel),
    ];

    /// <summary>The doors whose screens exist, in their order.</summary>
    public static IEnumerable<HubDoor> Shown(HubSpot spot) => Doors.Where(door => door.Spot == spot && Scenes.Exists(door.Scene));

    public static bool IsLocked(HubDoor door, int playerLevel) => playerLevel < door.Level;

    /// <summary>
    /// The button of a door, locked or open as the player's level says. A door that opens at a level carries the level lock,
    /// which holds its action back and explains itself on a press; a promotion read later takes it off (<see cref="Unlock"/>).
    /// </summary>
    public static Button Build(HubDoor door, int playerLevel)
    {
        var locked = IsLocked(door, playerLevel);
        void Press()
        {
            if (door.NeedsConnection)
            {
                OpenOnline(door.Scene);
            }
            else if (door.Scene == TournamentScene && AppMainMenu.Instance.Alive() is { } hub)
            {
                SoundManager.instance.PlaySound("ui_select");
                hub.OpenTournamentWindow();
            }
            else
            {
                Open(door.Scene);
            }
        }

        var button = door.Spot == HubSpot.Bottom
            ? SecondaryButton(door.Name, Loc(door.Caption), Press)
            : IconButton(door.Name, locked ? "Lock" : door.Icon, Loc(door.Caption), Press);
        var tag = locked ? MarkLocked(button, door.Level) : null;
        if (!locked && door.Level > 0)
            MarkNew(button, door.Level);
        if (door.Level > 0)
            button.Object.Add(new TutorialClickUIBlock { LevelToUnlock = door.Level, m_lockImage = tag?.Object });
        button.Object.Add(new DoorLock { Door = door });
        // While offline its own press is switched off, and the press shows the connection alert instead.
        if (door.NeedsConnection)
            button.Object.Add<OfflineClickBehaviour>();
        if (door.Scene == QuestsScreen.SCENE_NAME && !locked)
            QuestTile(button);
        return button;
    }

    /// <summary>The quests' door tells how long today's quests last and how many there are.</summary>
    static void QuestTile(Button button)
    {
        const float TagHeight = 30;
        var tag = button.Part<Image>("QuestTimer").Fill(Palette.Ink, Corner.Pill);
        // Between a smaller icon and the name, as a locked door carries its level, so that neither is covered.
        if (button.Face?.Object.Find("Icon")?.Get<Image>() is { } icon)
        {
            icon.Size = new(SmallIconSize);
            icon.Anchor(new(0.5f, 0), new(0.5f));
            icon.Position = new(0, SmallIconCentre);
        }

        (tag.AnchorMin, tag.AnchorMax, tag.Pivot) = (new(0.06f, 0), new(0.94f, 0), new(0.5f, 0.5f));
        (tag.Position, tag.IgnoreLayout, tag.Size) = (new(0, SmallTagCentre), true, new(0, TagHeight));
        var time = tag.Part<Label>("Countdown");
        time.Face = FontFace.Heading;
        time.FontSize = TextSize.Small;
        time.Colour = Palette.Action;
        time.Wrap = false;
        time.Stretch(Space.XS, 0, Space.XS, 0);
        var count = Badge(DailyChallengeController.QuestsPerDay);
        count.Object.Name = "QuestCount";
        count.Anchor(new(0, 0), new(0.3f, 0.3f));
        (count.Number!.Text, count.Size) = ("x" + DailyChallengeController.QuestsPerDay.ToString(CultureInfo.InvariantCulture), new(56, 40));
        count.Object.Child("Dot")?.Get<Image>()?.Tint = Palette.Coins;
        count.Number.Colour = Palette.Ink;
        button.With(count);
        button.Object.Add(new QuestDoorTimer { Countdown = time, Tag = tag, Count = count });
    }

    /// <summary>A "!" on the top left of a door whose feature the player's level has just opened, until it is announced.</summary>
    static void MarkNew(Button button, int level)
    {
        var badge = Badge(1);
        badge.Object.Name = ButtonNotification.BadgeName;
        badge.Anchor(new(0, 0), new(0.3f, 0.3f));
        badge.Number!.Text = "!";
        badge.Object.Add(new ButtonNotification { Level = level });
        button.With(badge);
    }

    /// <summary>Takes the lock off every shown door the level now opens; it wears the mark of a new door instead.</summary>
    public static void Unlock(int playerLevel)
    {
        foreach (var shown in Scenes.FindAll<DoorLock>())
        {
            shown.Get<TutorialClickUIBlock>()?.HandleChange(playerLevel);
            if (IsLocked(shown.Door, playerLevel) || shown.Object.Child(LockTagName) is not { } tag || shown.Get<Button>() is not { } button)
                continue;
            tag.Destroy();
            button.Face!.Opacity = 1;
            if (button.Face.Object.Find("Icon")?.Get<Image>() is { } icon)
            {
                // The icon the door has when built open, where the smaller padlock was.
                (icon.Texture, icon.Size, icon.Position) = (Pictures.Load($"Icons/{shown.Door.Icon}"), new(Theme.IconSize), Vector2.Zero);
                icon.Anchor(new(0.5f, IconHeightWithCaption));
            }
            MarkNew(button, shown.Door.Level);
        }
    }

    /// <summary>Screens take the hub's place behind the loading overlay.</summary>
    public static void Open(string scene)
    {
        SoundManager.instance.PlaySound("ui_select");
        LoadingController.AnimationIn(scene);
    }

    /// <summary>
    /// Offline the door's own press is switched off by <see cref="OfflineClickBehaviour"/>, so this runs online. A game that
    /// started offline and came back has not read the stores, and its shop would sell nothing: the press reads them first.
    /// </summary>
    static void OpenOnline(string scene)
    {
        if (!CosmeticController.isStoreLoaded)
        {
            if (readingStores)
                return;
            readingStores = true;
            LoadingSettingsController.ReadCosmeticStores(CosmeticType.None, static () => { }, () =>
            {
                readingStores = false;
                OpenOnline(scene);
            });
            return;
        }

        // The style shop opens over home; the others take its place.
        if (scene == CosmeticShopController.SCENE_NAME)
            CosmeticShopController.Open();
        else
            Open(scene);
    }

    static bool readingStores;

    const string LockTagName = "LockTag";

    // A door that carries a tag inside it: its icon smaller and higher, the tag under it, the name where it was.
    const float SmallIconSize = 34;
    const float SmallIconCentre = 22;
    const float SmallTagCentre = 54;

    // The level that opens it, on a dimmer face: the lock says why it is closed, the number when it opens.
    static Image MarkLocked(Button button, int level)
    {
        const float Dim = 0.55f;
        const float TagHeight = 30;
        var face = button.Face!;
        face.Opacity = Dim;
        // On the button, not the face, so that the level is not dimmed with it.
        var tag = button.Part<Image>(LockTagName).Fill(Palette.Ink, Corner.Pill);
        if (face.Object.Find("Icon")?.Get<Image>() is { } padlock && face.Object.Find("Caption") is not null)
        {
            // A square button has no edge to spare below its name: a smaller lock makes room for the level between the two.
            padlock.Size = new(SmallIconSize);
            padlock.Anchor(new(0.5f, 0), new(0.5f));
            padlock.Position = new(0, SmallIconCentre);
            (tag.AnchorMin, tag.AnchorMax, tag.Pivot) = (new(0.06f, 0), new(0.94f, 0), new(0.5f));
            tag.Position = new(0, SmallTagCentre);
        }
        else
        {
            (tag.AnchorMin, tag.AnchorMax, tag.Pivot) = (new(0.1f, 1), new(0.9f, 1), new(0.5f, 0.5f));
            tag.Position = new(0, -Theme.ButtonLip);
        }

        (tag.IgnoreLayout, tag.Size) = (true, new(0, TagHeight));
        var words = tag.Part<Label>("LockLevel");
        words.Content = Loc("HubUnlocksAt", level.ToString(CultureInfo.InvariantCulture));
        words.Face = FontFace.Heading;
        words.FontSize = TextSize.Small;
        words.Colour = Palette.Coins;
        words.Wrap = false;
        words.Stretch(Space.S, 0, Space.S, 0);
        return tag;
    }
}

/// <summary>Which door a hub button is, so that a promotion can take its lock off.</summary>
public sealed class DoorLock : Component
{
    public required HubDoor Door { get; init; }
}

/// <summary>
/// Counts the quests' door down to the end of the quest day, one step a second, from the server's time asked once at each visit;
/// offline, or when the server cannot be asked, the device's clock answers.
/// </summary>
public sealed class QuestDoorTimer : Component
{
    public Label? Countdown { get; set; }

    public Widget? Tag { get; set; }

    public Widget? Count { get; set; }

    /// <summary>The time left in the quest day, once the server's clock has told it; then it runs on the device's seconds.</summary>
    TimeSpan? left;

    bool asked;

    bool over;

    protected override void OnStart()
    {
        Show();
        Every(1, Tick);
    }

    void Tick()
    {
        // Stopped at zero: a new day's quests come with the next start, not while home stays open.
        if (left is { } time && (time.Hours >= 1 || time.Minutes >= 1 || time.Seconds >= 1))
            left = time - TimeSpan.FromSeconds(1);
        Show();
    }

    void Show()
    {
        // Before the player's record is in, the level is not known: the tile waits rather than say closed.
        var known = GameSettings.user is not null;
        var open = DailyChallengeController.IsOpen;
        Count.Alive()?.SetActive(open);
        Tag.Alive()?.SetActive(!over);
        if (known && !open)
        {
            Countdown.Alive()?.Content = Loc("CLOSED");
            return;
        }

        Ask();
        Countdown.Alive()?.Content = left is { } time ? (Loc)CountDownManager.FormatDate(time) : Loc("QuestsLoading");
    }

    /// <summary>
    /// Asks the server's time once the player's record has the day's end; offline, the device's clock answers. A day already over
    /// has no time left to tell until the next start draws new quests, as on the quests screen.
    /// </summary>
    void Ask()
    {
        var end = GameSettings.user?.dailyTimestamp ?? default;
        if (asked || end <= DateTime.UnixEpoch)
            return;
        asked = true;
        CountDownManager.GetServerTime(now => Known(end - now), _ => Known(end - Clock.UtcNow));
    }

    void Known(TimeSpan diff)
    {
        if (this.Alive() is null)
            return;
        over = diff <= TimeSpan.Zero;
        left = over ? null : diff;
        Tick();
    }
}
