namespace VarnokGameLogic;

/// <summary>Sends the player to the game's page: the build's rate-us link when it names one, else the game's own store page.</summary>
public static class SocialManager
{
    public static void OpenGameStore()
    {
        var link = AppEventsController.instance?.EventData.RateUsLink;
        Device.OpenAddress(string.IsNullOrEmpty(link) ? CoreSettings.MakerPage : link);
    }
}
