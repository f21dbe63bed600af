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

/// <summary>A button that opens an address of the scene's choosing.</summary>
public sealed class ExternalAccessBTN : Component
{
    public string link { get; set; } = "";

    protected override void OnCreate() => Get<Button>()?.Clicked.Bind(() => OnClick(link));

    public void OnClick(string address) => Device.OpenAddress(address);
}

/// <summary>
/// A background picture that other screens fill: the star roster sets its picture here when it opens. It knows whether the
/// player's data has arrived.
/// </summary>
public sealed class SceneImageLoader : Component
{
    public bool isLoaded { get; private set; }

    public void SetImage(Texture? sprite)
    {
        if (Get<Image>() is { } image)
            image.Texture = sprite;
    }

    /// <summary>Kept for the screens that call it on closing; the picture stays as it is.</summary>
    public void Refresh() { }

    protected override void OnFrame() => isLoaded |= GameSettings.user is not null;
}
