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
        new("Style", "CustomizationScene", "Style", "HubStyle", HubSpot.Right, NeedsConnection: true),
        new("Places", "LocationShop", "Location", "HubPlaces", HubSpot.Right),
        new("Store", PlayerStatusScene.StoreScene, "Store", "HubStore", HubSpot.Right),
        new("Deck", "TricksManager", "Cards", "HubDeck", HubSpot.Bottom),
        new("Career", CareerScene, "Career", "HubCareer", HubSpot.Bottom, Constants.ChampionsLevel),
    ];

    /// <summary>The doors whose screens exist, in their order.</summary>
    public static IEnumerable<HubDoor> Shown(HubSpot spot) => Doors.Where(door => door.Spot == spot && Scenes.Exists(door.Scene));

    public static bool IsLocked(HubDoor door, int playerLevel) => playerLevel < door.Level;

    /// <summary>The button of a door, locked or open as the player's level says.</summary>
    public static Button Build(HubDoor door, int playerLevel)
    {
        var locked = IsLocked(door, playerLevel);
        Action open = locked ? () => AppMainMenu.ShowLocked(door.Level)
            : door.NeedsConnection ? () => OpenOnline(door.Scene)
            : () => Open(door.Scene);
        var button = door.Spot == HubSpot.Bottom
            ? SecondaryButton(door.Name, Loc(door.Caption), open)
            : IconButton(door.Name, locked ? "Lock" : door.Icon, Loc(door.Caption), open);
        if (locked)
            MarkLocked(button, door.Level);
        return button;
    }

    /// <summary>Screens take the hub's place behind the loading overlay.</summary>
    public static void Open(string scene)
    {
        SoundManager.instance.PlaySound("ui_select");
        LoadingController.AnimationIn(scene);
    }

    /// <summary>Offline the screen could sell nothing and save nothing, so the press says why instead of opening it.</summary>
    static void OpenOnline(string scene)
    {
        // A game that started offline has not read the stores either.
        if (NetworkManager.Instance.GetConnectionState == NetworkManager.ConnectionStates.Connected && CosmeticController.isStoreLoaded)
        {
            Open(scene);
            return;
        }

        AlertBox.Alert(NetworkManager.Instance, LocalizationManager.GetValue("StyleOfflineTitle"),
            LocalizationManager.GetValue("StyleNeedsConnection"), AlertBox.ALERT_OK);
    }

    // The level that opens it, on a dimmer face: the lock says why it is closed, the number when it opens.
    static void MarkLocked(Button button, int level)
    {
        const float Dim = 0.55f;
        const float TagHeight = 30;
        button.Face!.Opacity = Dim;
        var tag = button.Part<Image>("LockTag").Fill(Palette.Ink, Corner.Pill);
        (tag.IgnoreLayout, tag.Size) = (true, new(0, TagHeight));
        (tag.AnchorMin, tag.AnchorMax, tag.Pivot) = (new(0.1f, 1), new(0.9f, 1), new(0.5f, 0.5f));
        tag.Position = new(0, -Theme.ButtonLip);
        var words = tag.Part<Label>("LockLevel");
        (words.Content, words.Face, words.FontSize, words.Colour, words.Wrap) =
            (Loc("HubUnlocksAt", level.ToString(CultureInfo.InvariantCulture)), FontFace.Heading, TextSize.Small, Palette.Coins, false);
        words.Stretch(Space.S, 0, Space.S, 0);
    }
}
