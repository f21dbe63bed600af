/*
 * Fetches catalogs and stores from the backend, keeps an encrypted copy of each list, and places
 * purchases. LoadCatalog and LoadStore build a cache name, try LoadLocalData under it and turn to
 * the backend only when that gives no list; the reply then goes through SaveDataToLocal for the
 * next time. The name serves twice, as the file's name and as the preference that holds the
 * catalog version the file was saved under. Purchases bypass the cache and only report their
 * outcome.
 */
using System.Globalization;
using System.Text.Json;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>Catalogs, stores and purchases, with the encrypted local copy of each catalog and store.</summary>
public sealed partial class BackendController
{
    /// <summary>Cached lists stay in use until the configuration's "CatalogVersion" grows past the version stored with them.</summary>
    public static int GetCatalogVersion()
    {
        // Without a configuration or the key the version is 1. A text that is no whole number
        // gives 0, and no stored version from 0 up is below that, so cached lists then stay in
        // use. Quotes are stripped first: "7" in quotes reads as 7.
        if (GameSettings.gameConfig is not { } config || !config.TryGetValue("CatalogVersion", out var text))
        {
            Log.Info("fail to got the verion?");
            return 1;
        }

        return int.TryParse(text.Trim().Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var version) ? version : 0;
    }

    /// <summary>
    /// The prefixes keep a catalog and a store of the same id apart: "main" becomes "catalog_main"
    /// here and "store_main" below. A changed prefix orphans the copies already saved.
    /// </summary>
    public static string GetCatalogString(string catalog) => "catalog_" + catalog;

    public static string GetStoreString(string store) => "store_" + store;

    /// <summary>Reports failure through the flag: true and no list.</summary>
    public void LoadCatalog(string catalog, Action<bool, List<CatalogItem>?> callback)
    {
        var name = GetCatalogString(catalog);
        // A usable copy is answered at once, before this method returns, so the callback must be
        // ready to run during the call.
        if (Preferences.Has(name) && LoadLocalData<CatalogItem>(name) is { } cached)
        {
            callback(false, cached);
            return;
        }

        Request(Operations.Catalog, new CatalogRequest(catalog), reply =>
        {
            SaveDataToLocal(name, reply.Catalog);
            Log.Info("catalog loaded");
            callback(false, reply.Catalog);
        }, error =>
        {
            Log.Error("Error getting Store Itens:" + error.Message);
            callback(true, null);
        });
    }

    /// <summary>Reports failure with no list.</summary>
    public void LoadStore(string storeID, string catalogID, Action<List<StoreItem>?> callback, bool showLoading)
    {
        var name = GetStoreString(storeID);
        // A store that was never saved goes straight to the request; only a copy that exists but
        // can't be used is logged as an error.
        if (Preferences.Has(name))
        {
            if (LoadLocalData<StoreItem>(name, out var failure) is { } cached)
            {
                callback(cached);
                return;
            }

            Log.Error("Fail to load local store: " + failure);
        }

        Locked(Operations.Store, new StoreRequest(storeID, catalogID), showLoading, reply =>
        {
            Log.Info("store loaded: " + storeID);
            Log.Info("callback invoked");
            // The callback gets the list before it is saved, the reverse of LoadCatalog, so
            // whatever the callback changes in this list is saved with it.
            callback(reply.Store);
            SaveDataToLocal(name, reply.Store);
        }, error =>
        {
            Log.Error("Error getting Store Itens:" + error.Message);
            callback(null);
        });
    }

    /// <summary>
    /// Here true means success, the opposite of StartPurchase. The reply's content is dropped, so
    /// bringing coins, gems and inventory up to date is left to the caller.
    /// </summary>
    public void PurchaseItem(
        string itemID, string catalogVersion, string storeID, string virtualCurrency, int cost, Action<bool> callback, bool showLoading) =>
        Locked(Operations.Purchase, new PurchaseRequest(itemID, catalogVersion, storeID, virtualCurrency, cost), showLoading, _ =>
        {
            callback(true);
            Log.Info("Item purchase save successfull");
        }, error =>
        {
            Log.Error("Occurs an error on item " + itemID + " - " + error.Message);
            callback(false);
        });

    /// <summary>The flag reports failure: false when the order was started.</summary>
    public void StartPurchase(string itemID, Action<bool> callback, bool showLoading) =>
        Locked(Operations.StartPurchaseOrder, new PurchaseOrderRequest(itemID), showLoading, _ =>
        {
            callback(false);
            Log.Info("Purchase save successfull");
        }, error =>
        {
            Log.Error("Occurs an error - " + error.Message);
            callback(true);
        });

    /// <summary>The cached list, or null when it is out of date, missing or unreadable.</summary>
    public static List<T>? LoadLocalData<T>(string name) => LoadLocalData<T>(name, out _);

    /// <summary>The cached list, or null with the reason it could not be read.</summary>
    static List<T>? LoadLocalData<T>(string name, out string failure)
    {
        failure = "Old catalog";
        // With version 7 in the configuration, a list saved under 6 is refused and one saved under
        // 7 is read. The failure text is set ahead of each step that can return null, and means
        // nothing when a list is returned.
        if (Preferences.GetInt(name) < GetCatalogVersion())
            return null;

        var text = FileManager.LoadData(LOCAL_PATH, name, isEncrypted: true);
        failure = "Empty file";
        try
        {
            // A file holding the JSON word null would parse to no list; throwing turns it into the
            // same unreadable case as broken JSON.
            return text.Length == 0 ? null : Json.Read<List<T>>(text) ?? throw new JsonException("No list");
        }
        catch (JsonException unreadable)
        {
            failure = unreadable.Message;
            return null;
        }
    }

    public static void SaveDataToLocal<T>(string name, List<T> list)
    {
        Log.Info("Start save file: " + name);
        try
        {
            FileManager.SaveData(Json.Write(list), LOCAL_PATH, name, encrypt: true);
            // The version is stored only after the file is written. If writing the list as JSON
            // fails, the earlier version stays and the new one is not claimed for old contents.
            Preferences.Set(name, GetCatalogVersion());
        }
        catch (Exception failure) when (failure is JsonException or NotSupportedException)
        {
            Log.Error(name + " fail to save file: " + failure.Message);
        }
    }
}
