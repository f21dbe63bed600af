using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The catalog filed by tag key, and the challenge to answer with its fallback to a shipped bot challenge.</summary>
public sealed partial class NetworkManager
{
    const int ReputationSpread = 50;
    const int BotChallengesPerLevel = 9;
    const int LastBotOnlyLevel = 3;
    const int LastBotLevelLooked = 200;

    /// <summary>Tag key to the item tag that files an item under it, in order.</summary>
    public static readonly (string Key, string Tag)[] CatalogTags =
        [("InAppPacks", "coin"), ("Scenes", "scene"), ("Customization", "customization"), ("Tricks", "trick")];

    /// <summary>Online the callback hears once; offline once per tag key, true for a key that nothing could fill.</summary>
    public void LoadCatalog(string catalog, Action<bool> callback)
    {
        if (IsOnline)
        {
            m_backendController.LoadCatalog(catalog, (failed, items) =>
            {
                if (!failed && items is not null)
                {
                    foreach (var (key, tag) in CatalogTags)
                    {
                        if (m_catalog.ContainsKey(key))
                            continue;
                        m_catalog[key] = [.. items.Where(item => item.Tags.Contains(tag))];
                        SaveManager.Save(m_catalog[key], key);
                    }
                }

                callback(failed);
            });
            return;
        }

        foreach (var (key, _) in CatalogTags)
        {
            if (m_catalog.ContainsKey(key))
            {
                callback(false);
            }
            else if (SaveManager.TryLoad<List<CatalogItem>>(key) is { } cached)
            {
                m_catalog[key] = cached;
                callback(false);
            }
            else if (OfflineCopies.Catalog(key) is { } shipped)
            {
                m_catalog[key] = shipped;
                callback(false);
            }
            else
            {
                callback(true);
            }
        }
    }

    public List<CatalogItem>? GetCatalog(string key)
    {
        if (m_catalog.TryGetValue(key, out var items))
            return items;

        Log.Warning("Catalog doenst have this key");
        return null;
    }

    public List<CatalogItem> GetAllCatalog() => [.. m_catalog.Values.SelectMany(items => items)];

    /// <summary>
    /// The challenge to answer. A challenge already chosen (accepted, or being played again) is kept; early levels and offline play
    /// get a bot challenge; online the backend offers one, with a bot in its place when it has none.
    /// </summary>
    public void GetAvailableChallenge(Action<Challenge> callback, int playerLevel, Action<BackendError>? onFailure = null)
    {
        if (GameAppDirector.currentChallenge is { } chosen)
        {
            callback(chosen);
            return;
        }

        if (!IsOnline || playerLevel <= LastBotOnlyLevel && !GameSettings.isLevelUpChalange())
        {
            BotChallenge(callback, playerLevel, onFailure);
            return;
        }

        m_backendController.CallFunction(FunctionNames.GetAvailableChallenge, text =>
        {
            if (string.IsNullOrWhiteSpace(text) || !Json.TryRead<Challenge>(text, out var offered))
                BotChallenge(callback, playerLevel, onFailure);
            else
                callback(offered);
        }, null, true, onFailure);
    }

    /// <summary>
    /// One of the shipped bot challenges of the level, its challenger's reputation drawn near the player's. A bot met within the
    /// hour is not drawn while another is left: its run would pay nothing again.
    /// </summary>
    public static void BotChallenge(Action<Challenge> callback, int playerLevel, Action<BackendError>? onFailure)
    {
        var level = NearestBotLevel(playerLevel);
        var now = Clock.UtcNow;
        var met = BotsMet(now);
        var fresh = Enumerable.Range(1, BotChallengesPerLevel).Where(index => !met.ContainsKey(BotPath(level, index))).ToList();
        var path = BotPath(level, fresh.Count > 0 ? fresh[Chance.Range(0, fresh.Count)] : Chance.Range(1, BotChallengesPerLevel + 1));
        met[path] = now;
        Preferences.Set(BotsMetKey, Json.Write(met));
        var text = Content.Files.TryReadText(path);
        Log.Info("Bot challenge: " + text);
        if (!Json.TryRead<Challenge>(text, out var challenge) || challenge.challenger is null)
        {
            Log.Error("No bot challenge could be read: " + path);
            BackendController.Fail(new BackendError("no bot challenge for level " + playerLevel), onFailure, waited: true);
            return;
        }

        GameAppDirector.currentChallenge = challenge;
        var reputation = GameSettings.user?.Reputation ?? 0;
        challenge.challenger.reputation = Chance.Range((int)(reputation - ReputationSpread), (int)(reputation + ReputationSpread) + 1);
        callback(challenge);
    }

    const string BotsMetKey = "BotsMet";
    static readonly TimeSpan BotMetAgain = TimeSpan.FromHours(1);

    static string BotPath(int level, int index) => $"challenges/level_{level}/challenge_{index}.json";

    /// <summary>The bots drawn within the hour, by path, with when.</summary>
    static Dictionary<string, DateTime> BotsMet(DateTime now) =>
        Preferences.Has(BotsMetKey) && Json.TryRead<Dictionary<string, DateTime>>(Preferences.GetString(BotsMetKey), out var met)
            ? met.Where(bot => now - bot.Value < BotMetAgain).ToDictionary()
            : [];

    /// <summary>The level with shipped bots nearest the player's, the lower one on a tie, so that every level meets a bot.</summary>
    public static int NearestBotLevel(int playerLevel)
    {
        static bool Shipped(int level) => level >= 1 && Content.Files.Exists($"challenges/level_{level}/challenge_1.json");
        for (var distance = 0; distance <= LastBotLevelLooked; distance++)
        {
            if (Shipped(playerLevel - distance))
                return playerLevel - distance;
            if (Shipped(playerLevel + distance))
                return playerLevel + distance;
        }

        return playerLevel;
    }
}
