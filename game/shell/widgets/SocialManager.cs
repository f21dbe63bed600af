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

/// <summary>A button that opens the address its screen gives it, in the player's browser.</summary>
public sealed class ExternalAccessBTN : Component
{
    /// <summary>The address, set by the screen.</summary>
    public string link { get; set; } = "";

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(() => OnClick(link));

    public void OnClick(string address) => Device.OpenAddress(address);
}
