using static VarnokGameLogic.Kit;

namespace VarnokGameLogic;

/// <summary>
/// The challenge inbox: friends' challenges to accept, the player's own challenges that somebody answered, and the friends to
/// challenge. Each list says so when it is empty.
/// </summary>
public sealed class ChallengeInboxScene() : SceneLayout(Name)
{
    public new const string Name = "ChallengeInbox";
    const float TitleHeight = 112;

    protected override void Build(Scene scene)
    {
        var inbox = scene.Add<AppActivities>();
        inbox.m_friendText = Body(Loc("InboxFriendsEmpty"), TextSize.Body, Palette.Muted);
        inbox.m_unreadText = Body(Loc("InboxAnsweredEmpty"), TextSize.Body, Palette.Muted);
        inbox.m_friendListText = Body(Loc("InboxFriendListEmpty"), TextSize.Body, Palette.Muted);
        inbox.m_socialFriendsContainer = Column(Space.S, inbox.m_friendText);
        inbox.m_unreadMessagesContainer = Column(Space.S, inbox.m_unreadText);
        inbox.m_friendsContainer = Column(Space.S, inbox.m_friendListText);
        var list = ScrollColumn("Challenges", Space.M,
            Panel(Section("InboxAnswered"), inbox.m_unreadMessagesContainer),
            Panel(Section("InboxFriends"), inbox.m_socialFriendsContainer),
            Panel(Section("InboxFriendList"), inbox.m_friendsContainer));
        // The title shares the top line with the way back, and the lists start below both.
        var title = Heading(Loc("InboxTitle"), TextSize.Title);
        (title.Alignment, title.Size) = (new(0.5f, 0.5f), new(Theme.ContentWidth, TitleHeight));
        scene.Add(Page(title, list));
        scene.Add(Page(BackButton(inbox.Close)));
    }

    static Label Section(string key)
    {
        var heading = Heading(Loc(key), TextSize.Subheading, Palette.Player);
        heading.Alignment = new(0, 0.5f);
        return heading;
    }
}
