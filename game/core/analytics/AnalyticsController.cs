namespace VarnokGameLogic;

/// <summary>Where every subsystem reports analytics events. No service is attached: the events go nowhere.</summary>
public static class AnalyticsController
{
    public static bool IsTesting;

    public enum MetricsErrorSeverity { Undefined, Debug, Info, Warning, Error, Critical }

    public enum MetricsProgressionStatus { Undefined, Start, Complete, Fail }

    public enum MetricsResourceFlowType { Undefined, Source, Sink }

    public enum MetricsGender { Undefined, male, female }

    public static void Init() { }

    public static void Pause(bool pauseStatus) { }

    public static void SetDemographics(string ageRange, string gender, string socialID) { }

    public static void CustomEvent(string eventType, string eventName, Dictionary<string, object?>? eventObjects, bool needPlayerLogInfo) { }

    public static void CustomBusinessEvent(string eventName, string eventType, Dictionary<string, object?>? eventObjects) { }

    public static void Transation(string itemID, int ammount, string currency) { }

    public static void BusinessEvent(string currency, int ammount, string itemType, string itemID, string cartType, bool needPlayerLogInfo) { }

    public static void BusinessEvent(string currency, string ammount, string itemType, string itemID) { }

    public static void ResourceEvent(
        string flow, string currency, int cost, string itemType, string itemID, int ammount, bool needPlayerLogInfo)
    { }

    public static void ProgressionEvent(MetricsProgressionStatus progression, string ce, int val, bool needPlayerLogInfo) { }

    /// <summary>
    /// Adds the player's id and this session's id, never the login ticket, unless the build runs offline for a show; then the
    /// time since start.
    /// </summary>
    public static Dictionary<string, object?> MergeDefaultData(Dictionary<string, object?> eventObjects)
    {
        if (!AppEventsController.OfflineSpectacleMode)
        {
            if (BackendController.BackendId.Length > 0)
                eventObjects.Add("userID", BackendController.BackendId);
            if (BackendController.SessionId.Length > 0)
                eventObjects.Add("sessionID", BackendController.SessionId);
        }

        eventObjects.Add("timeStamp", (float)Clock.RealTime);
        return eventObjects;
    }

    public static Dictionary<string, object?> MergeCompleteData(Dictionary<string, object?> eventObjects)
    {
        MergeDefaultData(eventObjects);
        eventObjects.Add("userLevel", GameSettings.user?.level ?? 0);
        eventObjects.Add("userCoins", GameSettings.coins);
        eventObjects.Add("userGems", GameSettings.gems);
        eventObjects.Add("userPaying", GameSettings.RemovedAds);
        eventObjects.Add("screenID", Scenes.Active.Name);
        return eventObjects;
    }
}

/// <summary>Where an attribution service would be told of events and purchases. None is attached.</summary>
public sealed class AttributionController : Component
{
    public const string attributionTrackCallback = "AttributionTrackerCallbacks";

    public static AttributionController? Instance;

    public string attributionDevKey = "";

    /// <summary>The values as texts, as such a service takes them; nothing is sent.</summary>
    public static Dictionary<string, string> TrackEvent(string eventName, Dictionary<string, object?> parameters) =>
        parameters.ToDictionary(entry => entry.Key, entry => entry.Value?.ToString() ?? "");

    public void TrackPurchaseEvent(string contentId, string contentType, string revenue, string currency)
    {
    }
}
