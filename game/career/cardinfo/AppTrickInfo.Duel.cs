namespace VarnokGameLogic;

// The star card's duel is the hub's: from a screen that has taken the hub's place, the hub is opened first and starts it
// once it is up.
public sealed partial class AppTrickInfo
{
    const float HubSeconds = 30;

    /// <summary>The duel through the hub, opening it first when another screen has taken its place.</summary>
    public static void DuelThroughHub(CardModel star)
    {
        if (AppMainMenu.Instance is { IsOpen: true } hub)
        {
            hub.ActorCardLevelUp(star);
            return;
        }

        LoadingController.AnimationIn(StartupRoute.Home);
        Routines.Host.Run(DuelWhenHubIsUp(star));
    }

    static IEnumerator<Wait> DuelWhenHubIsUp(CardModel star)
    {
        var waited = 0f;
        yield return Wait.Until(() => AppMainMenu.Instance is { IsOpen: true } || (waited += Clock.RealDeltaTime) > HubSeconds);
        AppMainMenu.Instance.Alive()?.ActorCardLevelUp(star);
    }
}
