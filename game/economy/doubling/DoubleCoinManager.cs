using System.Globalization;

namespace VarnokGameLogic;

/// <summary>Asks the backend to double coins: a bag's at once, or for a span of time. It changes no balance itself.</summary>
public static class DoubleCoinManager
{
    public static void GiveDoubleCoinsImmediatly(string trainingMode, string type, Action<int>? callback) =>
        DoubleXImmediately(new { Type = 0, LootBox = new { trainingMode, trainingType = type } }, callback);

    public static void GiveDoubleCoinsQuickChallenge(Action<int>? callback) => DoubleXImmediately(new { Type = 1 }, callback);

    /// <summary>The coins granted, 0 when the reply is no number.</summary>
    public static void DoubleXImmediately(object args, Action<int>? callback) =>
        new BackendController().CallFunction(FunctionNames.GivePlayerDoubleXImmediately,
            reply => callback?.Invoke(ReadCoins(reply)), args, true, static _ => { });

    public static void GivePlayerDoubleCoinPerTime(Action<bool>? callback) =>
        new BackendController().CallFunction(FunctionNames.GivePlayerDoubleXPerTime, reply => callback?.Invoke(reply == "\"ok\"" || reply == "ok"), null, true,
            static _ => { });

    public static int ReadCoins(string? reply) =>
        int.TryParse(reply?.Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins) ? coins : 0;
}
