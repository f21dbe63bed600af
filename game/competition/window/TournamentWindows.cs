using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>The prizes of a tournament or of one run, a row per paid place; places the tables do not reach are not shown.</summary>
public sealed class TournamentInfoWindow : Component
{
    public const int Places = 5;

    public TournamentInfoUIEntry[] TournamentInfoUIEntryList = [];
    public Label? ruleText;

    /// <summary>Set when the window opens for a run, and kept for later openings.</summary>
    public Action? OnBackClicked;

    public void OpenTournamentInfoWindow(TournamentTerms model)
    {
        SetData(model);
        Object.SetActive(true);
    }

    public void SetData(TournamentTerms model)
    {
        for (var i = 0; i < TournamentInfoUIEntryList.Length; i++)
            TournamentInfoUIEntryList[i].SetData(i, model);
    }

    public void Back()
    {
        OnBackClicked?.Invoke();
        Object.SetActive(false);
        SoundManager.Running?.PlaySound("ui_return");
    }
}

/// <summary>One paid place: experience, coins and gems at the player's level, and whether a bag comes with it.</summary>
public sealed class TournamentInfoUIEntry : Component
{
    public Label? position;
    public Label? prizes;
    public Widget? lootBox;

    public static TournamentInfoUIEntry Build(int index)
    {
        var place = Heading("", TextSize.Subheading, index < 3 ? Palette.Coins : Palette.Muted);
        (place.Size, place.Alignment) = (new(RowHeight * 0.7f, RowHeight), new(0.5f));
        var bag = RowIcon("Bag", Palette.Coins);
        var row = ListRow("Place" + (index + 1), place, "", null, bag);
        var entry = row.Object.Add<TournamentInfoUIEntry>();
        (entry.position, entry.prizes, entry.lootBox) = (place, row.Object.Find("Title")?.Get<Label>(), bag);
        return entry;
    }

    public void SetData(int i, TournamentTerms model)
    {
        Object.SetActive(i < model.PaidPlaces());
        position?.Content = Loc("TournamentPlaceShort", i + 1);
        // One gem is said in the singular.
        var gems = model.GetHcReward(i);
        prizes?.Content = Loc(gems == 1 ? "TournamentPrizeLineOneGem" : "TournamentPrizeLine", model.GetXpReward(i),
            CountedNumber.Format(model.GetScReward(i)), gems);
        lootBox?.SetActive(model.HasBag(i));
    }
}

/// <summary>
/// The prize of a finished place, shown before it is claimed. Nothing is granted here: the claim's reply grants it, once.
/// </summary>
public sealed class TournamentRewardWindow : Component
{
    public Label? postionText;
    public Label? xpText;
    public Label? scText;
    public Label? hcText;

    /// <summary>The cup the place wins, for the first three.</summary>
    public Image? cup;

    public void setData(PlayerTournamentModel entry)
    {
        var p = entry.position;
        var picture = Pictures.Find(TournamentTrophyUIEntry.Picture(p));
        cup?.SetActive(picture is not null);
        cup?.Texture = picture;
        var instance = entry.tournamentInstanceModel;
        postionText?.Content = Loc("TournamentPlace", p);
        xpText?.Content = Loc("TournamentXp", instance?.GetXpReward(p - 1) ?? 0);
        scText?.Content = Loc("TournamentAmount", CountedNumber.Format(instance?.GetScReward(p - 1) ?? 0));
        hcText?.Content = Loc("TournamentAmount", instance?.GetHcReward(p - 1) ?? 0);
        HandleAchievment(p);
    }

    /// <summary>A win counts towards the tournament achievements, by the count kept under "TA".</summary>
    public static void HandleAchievment(int p)
    {
        const string WinsKey = "TA";
        if (p != 1)
            return;
        AchievmentManager.Achievments? achievement = !Preferences.Has(WinsKey) ? AchievmentManager.Achievments.WinTournament
            : Preferences.GetInt(WinsKey) switch
            {
                0 => AchievmentManager.Achievments.WinTournament,
                1 => AchievmentManager.Achievments.Win2Tournament,
                2 => AchievmentManager.Achievments.Win3Tournament,
                3 => AchievmentManager.Achievments.Win4Tournament,
                4 => AchievmentManager.Achievments.Win5Tournament,
                _ => null,
            };
        if (achievement is { } unlocked)
            AchievmentManager.Instance.Alive()?.UnlockAchievment(unlocked, 0);
    }
}
