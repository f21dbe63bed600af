using System.Text.Json.Nodes;

namespace VarnokGameLogic;

/// <summary>
/// Lists what "GetUnreadChallenges" answered: a friend's challenge under the friends' caption, any other (an answer to one of
/// the player's) under the answered one. The last reply is kept so that the list shows at once the next time; each opening
/// asks again. Friends to challenge come from the backend's friend list.
/// </summary>
public sealed class AppActivities : Component
{
    public const string DeckTutorialFinished = "TutorialDeckFinish";
    public const string SeventhRematch = "TutorialRivalRematch7";
    public const string RematchTutorial = "Tutorial RivalRematch";

    public static bool OPENED;
    static string? m_unreadCached;

    public Widget m_socialFriendsContainer { get; set; } = null!;
    public Widget m_unreadMessagesContainer { get; set; } = null!;
    public Widget m_friendsContainer { get; set; } = null!;
    public Label m_friendText { get; set; } = null!;
    public Label m_unreadText { get; set; } = null!;
    public Label m_friendListText { get; set; } = null!;

    /// <summary>The rows listed now, in order.</summary>
    public List<ChallengeActivity> Rows { get; } = [];

    public List<SocialFriendItem> Friends { get; } = [];

    bool listedRival;

    /// <summary>Fetches the unread challenges and keeps the reply; an empty reply, as offline, clears what was kept.</summary>
    public static void Initialize(Action<JsonArray>? callback) =>
        NetworkManager.Instance.GetUnreadChallenges(reply =>
        {
            m_unreadCached = string.IsNullOrWhiteSpace(reply) ? null : reply;
            if (callback is not null && m_unreadCached is not null && JsonNode.Parse(m_unreadCached) is JsonArray list)
                callback(list);
        }, static _ => { });

    public static void FreeMemory() => m_unreadCached = null;

    /// <summary>Whether a reply of the unread challenges is kept from the last fetch.</summary>
    public static bool HoldsReply => m_unreadCached is not null;

    protected override void OnStart()
    {
        OPENED = true;
        LoadingController.AnimationOut();
        if (m_unreadCached is not null && JsonNode.Parse(m_unreadCached) is JsonArray cached)
            InstantiateActivities(cached);
        Initialize(reply =>
        {
            if (this.Alive() is not null)
                InstantiateActivities(reply);
        });
        new BackendController().GetFriends(friends =>
        {
            if (this.Alive() is not null)
                ListFriends(friends ?? []);
        });
    }

    protected override void OnDestroy() => OPENED = false;

    public void Close() => LoadingController.AnimationIn(StartupRoute.Home);

    /// <summary>
    /// Every element as a row; from the sent rematch until its answer was watched and won, only the tutorial rival's answer, to
    /// which the coach points.
    /// </summary>
    public void InstantiateActivities(JsonArray? reply)
    {
        var rival = HubTutorials.IsPlayed(DeckTutorialFinished) && !HubTutorials.IsPlayed(RematchTutorial);
        // The rival's row stays as it is when the fetched list comes in: the coach's hand may be on it.
        if (rival && listedRival)
            return;
        Clear(m_unreadMessagesContainer, m_unreadText);
        Clear(m_socialFriendsContainer, m_friendText);
        Rows.Clear();
        if (rival)
        {
            listedRival = true;
            m_unreadText.SetActive(false);
            AddRow(m_unreadMessagesContainer, StarLooks.Marla, ChallengeStatus.Answered, null, StarLooks.Find(StarLooks.Marla)?.Profile);
            if (!TutorialManager.InProgress)
                HubTutorials.Call(TutorialIds.RivalRematchInbox, static () => { }, false, true, null);
            return;
        }

        foreach (var element in (reply ?? []).OfType<JsonObject>())
        {
            var friend = element["friend"]?.GetValue<bool>() ?? false;
            (friend ? m_friendText : m_unreadText).SetActive(false);
            InstantiateActivity(element, friend ? m_socialFriendsContainer : m_unreadMessagesContainer);
        }
    }

    /// <summary>A friend's challenge shows its challenger; an answered one the side that answered.</summary>
    public void InstantiateActivity(JsonObject element, Widget container)
    {
        var status = element["status"]?.GetValue<long>() ?? 0;
        var side = status == ChallengeStatus.SentToFriend ? "challenger" : "challenged";
        var name = element[side]?["name"]?.GetValue<string>() ?? "";
        var look = element[side]?["actor"]?["customization"]?.GetValue<string>();
        AddRow(container, name, status, element.ToJsonString(), look);
    }

    void AddRow(Widget container, string name, long status, string? record, string? look)
    {
        var row = ChallengeActivity.Build("Challenge" + Rows.Count, look);
        row.SetData(name, status, record, isNew: true, isFriend: false);
        container.With(row.Root);
        Rows.Add(row);
    }

    void ListFriends(List<Varnok.Protocol.Friend> friends)
    {
        Clear(m_friendsContainer, m_friendListText);
        Friends.Clear();
        foreach (var friend in friends)
        {
            m_friendListText.SetActive(false);
            var row = SocialFriendItem.Build("Friend" + Friends.Count);
            row.Initialize(friend.PlayerId, friend.DisplayName ?? friend.PlayerId, 0, friend.AvatarUrl, canBeChallenged: true);
            m_friendsContainer.With(row.Root);
            Friends.Add(row);
        }
    }

    static void Clear(Widget container, Label caption)
    {
        foreach (var child in container.Object.Children.ToList().Where(child => child != caption.Object))
            child.Destroy();
        caption.SetActive(true);
    }

    /// <summary>Status codes the rows read.</summary>
    static class ChallengeStatus
    {
        public const int SentToFriend = Varnok.Protocol.ChallengeStatus.SentToFriend;
        public const int Answered = 2;
    }
}
