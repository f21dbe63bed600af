using System.Globalization;
using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// A player's card: name, level and experience, reputation, precision, points, victories and star cards. Opened plainly it shows
/// the player's own; through <see cref="ShowProfile"/> it fetches another player's (or a bot's) public profile from the backend.
/// </summary>
public sealed partial class ProfileManager : Component
{
    public const string SCENE_NAME = "ProfileScene";
    public const int NextChallengersShown = 6;
    const string LegendaryClass = "legendary";

    public static PlayerProfileData? m_playerProfileData;
    public static string m_backendID = "";
    public static bool OPENED;

    /// <summary>The player's picture, over the figure, once one has been fetched.</summary>
    public Image? playerAvatar { get; set; }

    public Label? playerName { get; set; }

    /// <summary>The level before, the level now and the next one, around the experience bar.</summary>
    public List<Label> levelLabelsList { get; } = [];
    public Label? level { get; set; }
    public Label? reputation { get; set; }
    public Label? xpBarLabel { get; set; }
    public ProgressBar? xpBarImage { get; set; }
    public Label? m_points { get; set; }
    public Label? m_victories { get; set; }
    public Label? m_trophies { get; set; }
    public Label? m_precision { get; set; }
    public Label? m_locationName { get; set; }
    public CardArt? m_locationImage { get; set; }
    public Widget? m_varnokFriendsGrid { get; set; }
    public Widget? m_varnokNextChallengers { get; set; }
    public List<SceneObject> m_completeInfo { get; } = [];

    /// <summary>Words that stand in for an empty card area.</summary>
    public Label? FriendsEmpty { get; set; }

    public Label? NextChallengersEmpty { get; set; }

    /// <summary>Builds one card icon for a container; the scene's layout hands it in.</summary>
    public Func<CardModel, Widget>? m_varnokFriendPrefab { get; set; }

    public bool m_loaded { get; private set; }

    /// <summary>The trick ids whose cards the other player's grid shows.</summary>
    public List<int> ShownCards { get; } = [];

    public static void ShowProfile(PlayerProfileData data, string backendID)
    {
        (m_playerProfileData, m_backendID, OPENED) = (data, backendID, true);
        Scenes.Load(SCENE_NAME, LoadMode.Additive);
    }

    /// <summary>Opened on its own, the screen waits for the start-up loader to bring the player's data.</summary>
    protected override void OnStart()
    {
        LoadingController.AnimationOut();
        if (MockData.alreadyLoaded)
            Begin();
        else
            Run(MockData.SetMockData(Begin));
    }

    void Begin()
    {
        if (m_playerProfileData is null || string.IsNullOrEmpty(m_backendID))
            UpdateData();
        else
            LoadPlayerProfile(m_backendID);
    }

    protected override void OnDestroy() => (m_playerProfileData, OPENED) = (null, false);

    public void ShowProfileWindow() => UpdateData();

    public void UpdateData()
    {
        if (m_playerProfileData is { } data)
            UpdateWithProfileData(data);
        else
            UpdateWithPlayerData();
    }

    /// <summary>
    /// Shown over another screen it just closes; opened as the only screen, it goes home. What came over it since (a place left
    /// loaded when a slow reply sets the hub up as the player leaves it, a request's loading veil, a coach's bubble) is no screen
    /// to stay on: those go by themselves and would leave nothing.
    /// </summary>
    public void OnClickClose()
    {
        var shownOver = OPENED;
        OPENED = false;
        if (shownOver && Scenes.Loaded.Any(static scene => scene.Name != SCENE_NAME && Locations.Scene(scene.Name) is null))
            Scenes.Unload(SCENE_NAME);
        else
            LoadingController.AnimationIn(StartupRoute.Home);
    }

    public void LoadPlayerProfile(string backendID)
    {
        foreach (var own in m_completeInfo)
            own.SetActive(false);
        NetworkManager.Instance.GetProfileByID(backendID, ParseResult);
    }

    /// <summary>Shows nothing of a reply that lacks what it needs, keeping what the screen showed.</summary>
    public void ParseResult(string? reply)
    {
        m_playerProfileData ??= new PlayerProfileData();
        if (!TryParse(reply, m_playerProfileData))
        {
            Log.Warning("An unreadable profile: " + reply);
            return;
        }

        UpdateWithProfileData(m_playerProfileData);
    }

    /// <summary>Reads the reply into a copy first, so that a half-read reply changes nothing.</summary>
    public static bool TryParse(string? reply, PlayerProfileData into)
    {
        if (ParseObject(reply) is not { } root)
            return false;

        var read = Copy(into);
        if (root["profile"] is JsonObject profile && !ParseProfile(profile, read))
            return false;
        if (root["statistics"] is JsonObject statistics && !ParseStatistics(statistics, read))
            return false;

        into.Level = read.Level;
        into.XP = read.XP;
        into.Deck = read.Deck;
        into.reputation = read.reputation;
        (into.precision, into.Victories, into.points) = (read.precision, read.Victories, read.points);
        return true;
    }

    public static bool ParseProfile(JsonObject profile, PlayerProfileData into)
    {
        if (Whole(profile["level"]) is not { } playerLevel || Whole(profile["xp"]) is not { } xp || profile["deck"] is not { } deck)
            return false;

        (into.Level, into.XP) = (playerLevel, xp);
        var pieces = deck.ToJsonString().Replace("\\r\\n", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal)
            .Replace("[", "", StringComparison.Ordinal).Replace("]", "", StringComparison.Ordinal).Split(',');
        var ids = pieces.Select(piece => int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : (int?)null).ToList();
        if (pieces.Length > 3 && ids.All(id => id is not null))
            into.Deck = [.. ids.Select(id => id!.Value)];
        if (Number(profile["reputation"]) is { } earned)
            into.reputation = earned;
        return true;
    }

    public static bool ParseStatistics(JsonObject statistics, PlayerProfileData into)
    {
        if (Number(statistics["Precision"]) is { } precision)
        {
            if (Number(statistics["TotalChallenges"]) is not { } challenges)
                return false;
            into.precision = StatisticManager.CalculatePrecisionPercentage(precision, challenges);
        }

        if (Whole(statistics["ChallengeVictories"]) is { } victories)
            into.Victories = victories;
        if (Whole(statistics["TotalScore"]) is { } score)
            into.points = score;
        return true;
    }

    public void UpdateWithProfileData(PlayerProfileData profileData)
    {
        level?.Content = Kit.Loc("ProfileLevel", profileData.Level);
        playerName?.Text = profileData.Name;
        var need = Math.Max(GameSettings.GetPlayerProgressionByLevel(profileData.Level)?.xp ?? 0, 1);
        xpBarLabel?.Text = $"{profileData.XP}/{need}";
        xpBarImage?.Value = Math.Clamp(profileData.XP / (float)need, 0, 1);
        ShowLevels(profileData.Level);
        LoadAvatar(profileData.Avatar);
        ShowNumbers(profileData.precision, profileData.points, profileData.Victories, profileData.reputation);
        FriendsEmpty?.Content = Kit.Loc("ProfileTheirNoStarCards");
        NetworkManager.Instance.GetUserInventoryByID(m_backendID, LoadCards);
    }

    /// <summary>
    /// The other player's star cards, each once. A card is looked up among all of the player's own lists, the deck included, so
    /// that a star the player also has in the deck still shows.
    /// </summary>
    public void LoadCards(string? reply)
    {
        if (m_loaded)
            return;
        m_loaded = true;

        if (ParseObject(reply)?["Inventory"] is not JsonArray inventory)
        {
            Log.Error("Fail to load inventory: " + reply);
            return;
        }

        foreach (var item in inventory.OfType<JsonObject>())
        {
            var itemId = item["ItemId"]?.GetValue<string>() ?? "";
            if (!int.TryParse(itemId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || ShownCards.Contains(id))
                continue;

            var card = (GameSettings.deactivatedTricks ?? []).Concat(GameSettings.user?.activatedTricks ?? [])
                .Concat(GameSettings.user?.deckStats ?? []).FirstOrDefault(known => known.trick.id == id);
            if (card is null)
            {
                Log.Error("Fail to load trick " + itemId);
                continue;
            }

            if (item["ItemClass"]?.GetValue<string>() != LegendaryClass && !IsStarCard(card))
                continue;

            IntantiatePrefab(card, m_varnokFriendsGrid, canClick: false);
            ShownCards.Add(id);
        }

        ShowEmptyStates();
    }

    public void UpdateWithPlayerData()
    {
        var user = GameSettings.user;
        level?.Content = Kit.Loc("ProfileLevel", user?.level ?? 1);
        playerName?.Text = user?.name ?? GameSettings.GetPlayerName();
        LoadAvatar(user?.AvatarUrl ?? "");
        var statistic = StatisticManager.GetStatistic();
        ShowNumbers(StatisticManager.CalculatePrecisionPercentage(statistic.Precision, statistic.TotalChallenges), statistic.TotalScore,
            statistic.ChallengeVictories, user?.Reputation ?? 0);
        m_trophies?.Text = (GameSettings.trophys?.Count ?? 0).ToString(CultureInfo.InvariantCulture);
        ShowLocation(AppMainMenu.EquippedLocation());
        if (user is { currentLevelPlayerProgression: null })
            user.currentLevelPlayerProgression = GameSettings.GetPlayerProgressionByLevel(user.level);
        CharacterProgressUIManager.LevelUpWindowSetup(levelLabelsList, xpBarLabel, xpBarImage, enableFill: true);
        InstantiateNextChallengers();
        InstantiteVarnokFriends();
        ShowEmptyStates();
        Object.SetActive(true);
    }

    /// <summary>Another player's levels around the bar, as the level-up window shows the player's own.</summary>
    void ShowLevels(int shown)
    {
        if (levelLabelsList.Count < 3)
            return;
        for (var i = 0; i < 3; i++)
            levelLabelsList[i].Text = (shown - 1 + i).ToString(CultureInfo.InvariantCulture);
        (levelLabelsList[0].Object.Parent ?? levelLabelsList[0].Object).SetActive(shown > 1);
    }

    /// <summary>The picture at the address, fetched through the loader that follows only web addresses and the game's pictures.</summary>
    void LoadAvatar(string address)
    {
        if (string.IsNullOrEmpty(address))
            return;
        Skyreed.WebService.WebService.Instance.GetSprite(address, new(0, 0, 80, 80), result =>
        {
            if (result is not { Status: Skyreed.WebService.RequestStatus.Sucess, Data: { } sprite } || playerAvatar.Alive() is not { } picture)
                return;
            picture.Texture = sprite.Texture;
            picture.Object.SetActive(true);
        });
    }

    /// <summary>The player's place: its name, and its sky behind the figure.</summary>
    public void ShowLocation(string sceneName)
    {
        if (Locations.Scene(sceneName) is not { } place)
            return;
        m_locationName?.Content = Kit.Loc(LocationKey(place.Location.Id));
        m_locationImage?.Backdrop = (place.Light.SkyTop, place.Light.SkyBottom);
    }

    public static string LocationKey(string locationId) => "ProfileLocation_" + locationId;

    public void InstantiateNextChallengers() =>
        VerifyAndInstantiate([.. FilterCorrectActors(GameSettings.deactivatedTricks ?? []).Where(static card => !StarManager.IsWon(card.trick.actor))
            .Take(NextChallengersShown)], m_varnokNextChallengers, true);

    /// <summary>The player's stars: those whose card they hold, and those the career gave them, by the card they would play.</summary>
    public void InstantiteVarnokFriends() =>
        VerifyAndInstantiate([.. FilterCorrectActors(GameSettings.user?.activatedTricks ?? []), .. FilterCorrectActors(GameSettings.user?.deckStats ?? []),
            .. FilterCorrectActors(GameSettings.deactivatedTricks ?? []).Where(static card => StarManager.IsWon(card.trick.actor))],
            m_varnokFriendsGrid, true);

    public static List<CardModel> FilterCorrectActors(IEnumerable<CardModel> cards) => [.. cards.Where(IsStarCard)];

    static bool IsStarCard(CardModel card) => card.trick.actor is not (ActorList.Default or ActorList.Tutorial) && !card.trick.deactiveToPlayer;

    public void VerifyAndInstantiate(List<CardModel> cards, Widget? container, bool canClick)
    {
        foreach (var card in cards)
            IntantiatePrefab(card, container, canClick);
    }

    /// <summary>The cards here are for looking at: pressing one does nothing.</summary>
    public void IntantiatePrefab(CardModel card, Widget? container, bool canClick)
    {
        if (container.Alive() is not { } into || m_varnokFriendPrefab is not { } make)
            return;
        into.With(make(card));
    }

    void ShowEmptyStates()
    {
        FriendsEmpty?.SetActive(m_varnokFriendsGrid?.Object.Children.Count is null or 0);
        if (m_playerProfileData is null)
            NextChallengersEmpty?.SetActive(m_varnokNextChallengers?.Object.Children.Count is null or 0);
    }

    void ShowNumbers(float precision, int points, int victories, float earned)
    {
        m_precision?.Content = Kit.Loc("ProfilePrecisionValue", precision);
        m_points?.Text = CountedNumber.Format(points);
        m_victories?.Text = victories.ToString(CultureInfo.InvariantCulture);
        reputation?.Text = ((int)earned).ToString(CultureInfo.InvariantCulture);
    }

    static PlayerProfileData Copy(PlayerProfileData data) => new()
    {
        Name = data.Name,
        Level = data.Level,
        XP = data.XP,
        Avatar = data.Avatar,
        Victories = data.Victories,
        points = data.points,
        reputation = data.reputation,
        precision = data.precision,
        Trophies = data.Trophies,
        Deck = data.Deck,
    };

    static JsonObject? ParseObject(string? text)
    {
        try
        {
            return string.IsNullOrWhiteSpace(text) ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static int? Whole(JsonNode? node) => node is JsonValue value && value.TryGetValue<int>(out var whole) ? whole
        : Number(node) is { } number && number == MathF.Floor(number) ? (int)number : null;

    static float? Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<double>(out var number) ? (float)number : null;
}
