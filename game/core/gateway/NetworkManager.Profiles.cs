namespace VarnokGameLogic;

/// <summary>
/// Other players' public profiles and cards, and the functions of development builds. Offline there is nobody else to look at
/// and nothing to ask for, and no answer comes.
/// </summary>
public sealed partial class NetworkManager
{
    public void GetProfileByID(string backendId, Action<string?> callback)
    {
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.GetProfileByID, callback, new Dictionary<string, string> { ["backendId"] = backendId }, true);
    }

    public void GetUserInventoryByID(string backendId, Action<string?> callback)
    {
        if (IsOnline)
            m_backendController.CallFunction(FunctionNames.GetUserInventoryByID, callback, new Dictionary<string, string> { ["backendid"] = backendId }, true);
    }

    /// <summary>A failure answers as an empty reply, so that the panel can tell the tester.</summary>
    public void CallDevelopmentFunction(string name, object? args, Action<string?> callback)
    {
        if (IsOnline)
            m_backendController.CallFunction(name, callback, args, true, _ => callback(null));
        else
            callback(null);
    }
}
