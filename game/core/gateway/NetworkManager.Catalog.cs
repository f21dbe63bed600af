using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>The catalog filed by tag key, and the challenge to answer with its fallback to a shipped bot challenge.</summary>
public sealed partial class NetworkManager
{
    const int ReputationSpread = 50;
    const int LastBotOnlyLevel = 3;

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
            HandleBotChallenge(callback, playerLevel, onFailure);
            return;
        }

        m_backendController.CallFunction(FunctionNames.GetAvailableChallenge, text =>
        {
            if (string.IsNullOrWhiteSpace(text) || !Json.TryRead<Challenge>(text, out var offered))
                HandleBotChallenge(callback, playerLevel, onFailure);
            else
                callback(offered);
        }, null, true, onFailure);
    }

    /// <summary>One of the shipped bot challenges of the level, its challenger's reputation drawn near the player's.</summary>
    public static void HandleBotChallenge(Action<Challenge> callback, int playerLevel, Action<BackendError>? onFailure) =>
        NewChallegensCreation.LoadChallenge(playerLevel, text =>
        {
            Log.Info("Bot challenge: " + text);
            if (NewChallegensCreation.Read(text) is not { } challenge)
            {
                BackendController.Fail(new BackendError("no bot challenge for level " + playerLevel), onFailure, waited: true);
                return;
            }

            GameAppDirector.currentChallenge = challenge;
            var reputation = GameSettings.user?.Reputation ?? 0;
            challenge.challenger!.reputation = Chance.Range((int)(reputation - ReputationSpread), (int)(reputation + ReputationSpread) + 1);
            callback(challenge);
        });
}
