/*
 * Fetches the player's trophies from the backend and shows them one at a time within the
 * tournament screen. LoadTrophyRoom asks for the record, UpdateTrophies turns it into entries and
 * hands them to the UI manager, which builds one hidden view per entry, and ShowTrophyRoomWindow
 * then reveals the first or opens the empty-room window. Updating must come before showing,
 * because the choice of window and the count shown come from the views already built. The arrows
 * move currentTrophyIndex round that same list of views.
 */
using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

// The trophies, read from the backend's "trophies" record, which the backend alone writes.
public sealed partial class TournamentManager
{
    public const string TrophiesKey = "trophies";

    /// <summary>
    /// Replaced as a whole by UpdateTrophies, so a reference kept from before a load still points
    /// at the old list.
    /// </summary>
    public List<TournamentTrophyEntry> tournamentTrophyEntryList = [];

    /// <summary>A record that is missing or unreadable counts as no trophies; the room opens either way.</summary>
    public void LoadTrophyRoom() =>
        new BackendController().LoadPlayerTitleData([TrophiesKey], records =>
        {
            UpdateTrophies(records.TryGetValue(TrophiesKey, out var record) ? record.Value : null);
            TournamentUIManager.instance.Alive()?.ShowTrophyRoomWindow();
        }, true, _ =>
        {
            // A failed request goes through the same update with null, so views from an earlier
            // opening do not linger when the window is shown.
            UpdateTrophies(null);
            TournamentUIManager.instance.Alive()?.ShowTrophyRoomWindow();
        });

    /// <summary>One trophy per element, named from the tournaments of either front end.</summary>
    public void UpdateTrophies(string? record)
    {
        tournamentTrophyEntryList = TournamentTrophyEntry.Read(record, everyTournament);
        TournamentUIManager.instance.Alive()?.UpdateTrophies(tournamentTrophyEntryList);
    }
}

// The room: one trophy at a time, with arrows round it.
public sealed partial class TournamentUIManager
{
    public Widget? trophyRoomWindow;
    public Widget? trophyList;
    public Widget? noTrophyRoomWindow;
    public Label? trophyIndexText;

    /// <summary>The arrows, shown only when there is more than one trophy to step to.</summary>
    public Widget? trophyArrows;
    /// <summary>
    /// In the order of the trophies last passed to UpdateTrophies; currentTrophyIndex is an index
    /// into this list.
    /// </summary>
    public List<TournamentTrophyUIEntry> tournamentTrophyUIEntryList = [];
    /// <summary>
    /// Zero-based; ShowTrophy adds one for the text, and opening the room sets it back to 0.
    /// </summary>
    public int currentTrophyIndex;

    /// <summary>
    /// Opens nothing itself: the window appears when the backend's reply or failure arrives.
    /// </summary>
    public void OpenTrophyRoomWindow()
    {
        Service()?.LoadTrophyRoom();
        SoundManager.Running?.PlaySound("ui_confirm");
    }

    /// <summary>
    /// Rebuilds the views from scratch and leaves currentTrophyIndex alone, so ShowTrophyRoomWindow
    /// has to follow to reset it and reveal a view.
    /// </summary>
    public void UpdateTrophies(List<TournamentTrophyEntry> trophies)
    {
        tournamentTrophyUIEntryList = [];
        ClearGoChildren(trophyList);
        foreach (var trophy in trophies)
        {
            var view = TournamentTrophyUIEntry.Build();
            trophyList?.With(view.Get<Widget>()!);
            view.SetData(trophy);
            // Views start hidden because ShowTrophy turns one on and StepTrophy turns that one
            // off; a view left on here would overlap the current one.
            view.Object.SetActive(false);
            tournamentTrophyUIEntryList.Add(view);
        }
    }

    public void ShowTrophyRoomWindow()
    {
        // Decided by the views built, not by the record, so an unreadable record and an empty one
        // both lead to the empty-room window.
        if (tournamentTrophyUIEntryList.Count > 0)
        {
            currentTrophyIndex = 0;
            ShowTrophy();
            trophyArrows?.SetActive(tournamentTrophyUIEntryList.Count > 1);
            trophyRoomWindow?.SetActive(true);
        }
        else
        {
            noTrophyRoomWindow?.SetActive(true);
        }

        tournamentWindow?.SetActive(false);
    }

    public void NextTrophy() => StepTrophy(1);

    public void LastTrophy() => StepTrophy(-1);

    void StepTrophy(int by)
    {
        if (tournamentTrophyUIEntryList.Count == 0)
            return;
        tournamentTrophyUIEntryList[currentTrophyIndex].Object.SetActive(false);
        var count = tournamentTrophyUIEntryList.Count;
        // The remainder keeps the sign of its left side in C#, so count is added and the remainder
        // taken again. With 3 trophies, stepping back from 0 gives -1, then 2; stepping on from 2
        // gives 3, then 0.
        currentTrophyIndex = ((currentTrophyIndex + by) % count + count) % count;
        ShowTrophy();
        SoundManager.Running?.PlaySound("ui_select");
    }

    /// <summary>
    /// Needs a valid index and does not hide the previous view; StepTrophy does that before it
    /// moves the index.
    /// </summary>
    void ShowTrophy()
    {
        tournamentTrophyUIEntryList[currentTrophyIndex].Object.SetActive(true);
        trophyIndexText?.Content = Loc("TrophyOf", currentTrophyIndex + 1, tournamentTrophyUIEntryList.Count);
    }

    public void CloseTrophyRoomWindow()
    {
        trophyRoomWindow?.SetActive(false);
        tournamentWindow?.SetActive(true);
        SoundManager.Running?.PlaySound("ui_return");
    }

    public void CloseNoTrophyRoomWindow()
    {
        noTrophyRoomWindow?.SetActive(false);
        tournamentWindow?.SetActive(true);
        SoundManager.Running?.PlaySound("ui_return");
    }
}

/// <summary>One trophy: the cup of its place, the tournament's name, and the place's name with how many times.</summary>
public sealed class TournamentTrophyUIEntry : Component
{
    const float CupSide = 280;

    public Image? trophyImage;
    public Label? tournamentName;
    public Label? tournamentTrophyCount;

    public static TournamentTrophyUIEntry Build()
    {
        var cup = Make<Image>("Trophy");
        (cup.Size, cup.PreserveAspect) = (new(CupSide), true);
        var name = Heading("", TextSize.Heading);
        var count = Heading("", TextSize.Subheading, Palette.Coins);
        var view = Column(Space.M, cup, name, count);
        view.Object.Name = "TrophyView";
        // The component sits on the column's own object, so UpdateTrophies can get the widget from
        // it and switch the whole view through Object.
        var entry = view.Object.Add<TournamentTrophyUIEntry>();
        (entry.trophyImage, entry.tournamentName, entry.tournamentTrophyCount) = (cup, name, count);
        return entry;
    }

    /// <summary>The picture of a place's cup.</summary>
    public static string Picture(int position) => "Art/Trophies/Trophy_" + position.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetData(TournamentTrophyEntry trophy)
    {
        // A place without a picture of its own falls back to the general events icon.
        trophyImage?.Texture = Pictures.Find(Picture(trophy.position)) ?? Pictures.Load("Icons/Events");
        // A trophy whose tournament is not loaded, or whose title comes out empty, gets the
        // unknown-tournament text instead of a blank heading.
        tournamentName?.Content = TournamentTitles.Of(trophy.tournamentModel?.name) is { Length: > 0 } name ? name : Loc("TrophyUnknownTournament");
        var place = TournamentTrophyEntry.GetTrophyName(trophy.position);
        tournamentTrophyCount?.Content = Loc("TrophyCount", place is null ? "" : Loc("Trophy" + place).ToString(), trophy.tournamentTrophyCount);
    }
}
