namespace VarnokGameLogic;

/// <summary>Other players' public profiles and cards; offline there is nobody else to look at, and no answer comes.</summary>
public sealed partial class NetworkManager
{
    public void GetProfileByID(string backendId, Action<string?> callback)
    {
        if (IsOnline)
            m_backendController.CallFunction("GetProfileByID", callback, new Dictionary<string, string> { ["backendId"] = backendId }, true);
    }

    public void GetUserInventoryByID(string backendId, Action<string?> callback)
    {
        if (IsOnline)
            m_backendController.CallFunction("GetUserInventoryByID", callback, new Dictionary<string, string> { ["backendid"] = backendId }, true);
    }
}
