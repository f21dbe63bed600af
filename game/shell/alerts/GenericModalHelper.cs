namespace VarnokGameLogic;

/// <summary>Ready-made alerts: the offer to buy what the player lacks, whose Yes goes to the store.</summary>
public static class GenericModalHelper
{
    public const string TitleKey = "Ooops";
    public const string MessageKey = "You don't have enought {0}, do you wanna buy some?";

    /// <summary>What the player lacks; its name stands in the message as it is.</summary>
    public enum StoreModalType
    {
        Training = 0,
        Coins = 1,
        Gem = 2,
    }

    /// <summary>Yes closes <paramref name="sceneToUnload"/> when named, then lays the store over what is left; No only closes the offer.</summary>
    public static void OpenStoreModal(Component current, StoreModalType storeType, string? sceneToUnload)
    {
        var message = LocalizationManager.GetValue(MessageKey).Replace("{0}", storeType.ToString(), StringComparison.Ordinal);
        AlertBox.Alert(current, LocalizationManager.GetValue(TitleKey), message, AlertBox.ALERT_YN, static () => { }, () =>
        {
            if (!string.IsNullOrEmpty(sceneToUnload) && Scenes.IsLoaded(sceneToUnload))
                Scenes.Unload(sceneToUnload);
            StoreMenu.ShowOver();
        });
    }
}
