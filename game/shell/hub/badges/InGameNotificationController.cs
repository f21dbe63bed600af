namespace VarnokGameLogic;

/// <summary>
/// The badges of one screen: a tree of badge nodes stored under the controller's id, so badges last across starts and can be set
/// while their screen is closed. Views on buttons show their node's count, and bump now and then while open.
/// </summary>
public sealed class InGameNotificationController : Component
{
    public const string Folder = "InGameNotifications/";
    public const string Extension = ".json";
    const float IdleSeconds = 10;

    public static NotificationControllers notificationControllerIdList = new();

    /// <summary>The controller that refreshed its views last; cleared by every new badge so that all of them refresh.</summary>
    public static string lastController = "";

    public string id = "";

    /// <summary>The screen loads the tree and lists its views itself.</summary>
    public bool isProceduralLoad;
    public NotificationRoot? root;
    public List<InGameNotificationView> notificationViewList = [];
    public float secondsToIdle = IdleSeconds;
    public float timer;

    protected override void OnStart()
    {
        timer = secondsToIdle;
        notificationControllerIdList.Load();
        notificationControllerIdList.Add(id);
        if (isProceduralLoad)
            return;
        root = LoadNotifications(id);
        PopulateNotificationViews();
    }

    protected override void OnFrame()
    {
        if (lastController != id)
        {
            RefreshViews();
            lastController = id;
        }

        timer -= Clock.DeltaTime;
        if (timer > 0)
            return;
        foreach (var view in notificationViewList)
            view.Alive()?.Bump();
        timer = secondsToIdle;
    }

    /// <summary>Adds a badge to a tree, this one's or another's, or replaces the count and text of the one of that id.</summary>
    public NotificationNode NewNotification(string notificationId, string controllerId, int count, string? text, string? parentId)
    {
        var tree = controllerId == id && root is not null ? root : LoadNotifications(controllerId);
        var node = tree.Find(notificationId);
        if (node is not null)
        {
            (node.text, node.count) = (text, count);
        }
        else
        {
            var parent = string.IsNullOrEmpty(parentId) || parentId == controllerId ? tree.node!
                : parentId == id && root is not null ? root.node!
                : tree.node!.FindChildNode(parentId) ?? new NotificationNode(parentId, count, "", tree, tree.node, null, isRoot: false);
            node = new NotificationNode(notificationId, count, text, tree, parent, null, isRoot: false);
        }

        lastController = "";
        SaveNotifications(tree, controllerId);
        return node;
    }

    /// <summary>Sets a badge's count in a stored tree, from anywhere, whether or not its screen is open.</summary>
    public static void Put(string controllerId, string notificationId, int count)
    {
        var tree = LoadNotifications(controllerId);
        if (tree.Find(notificationId) is { } node)
            node.count = count;
        else
            _ = new NotificationNode(notificationId, count, null, tree, tree.node, null, isRoot: false);
        lastController = "";
        SaveNotifications(tree, controllerId);
        foreach (var live in Scenes.FindAll<InGameNotificationController>().Where(controller => controller.id == controllerId))
            live.ManualLoadNotifications();
    }

    public void SetNotificationCount(string notificationId, int quantity) => Change(notificationId, node => node.count = quantity);

    public void AddNotificationCount(string notificationId, int quantity) => Change(notificationId, node => node.count += quantity);

    /// <summary>The count goes to zero; the node stays.</summary>
    public void RemoveNotification(string notificationId) => Change(notificationId, node => node.count = 0);

    public void SetNotificationText(string notificationId, string text) => Change(notificationId, node => node.text += text);

    public NotificationNode? FindNode(string idToFind) => root?.node?.FindChildNode(idToFind);

    /// <summary>A tree from its file; a tree never stored is made, listed and stored at once.</summary>
    public static NotificationRoot LoadNotifications(string controllerId, bool newNotification = false)
    {
        _ = newNotification;
        var tree = SaveManager.Load<NotificationRoot>(controllerId + Extension, Folder);
        if (tree.node?.id != NotificationRoot.Unstored)
            return Relinked(tree);
        tree = new NotificationRoot(controllerId);
        notificationControllerIdList.Add(controllerId);
        SaveNotifications(tree, controllerId);
        return tree;
    }

    public static void SaveNotifications(NotificationRoot? tree, string controllerId)
    {
        if (tree?.node is null)
        {
            Log.Error("[In Game Notification System]: You CAN'T save a Controller (ID: " + controllerId + ") with EMPTY ROOT.");
            return;
        }

        SaveManager.Save(tree, controllerId + Extension, Folder);
    }

    public void ManualLoadNotifications() => root = LoadNotifications(id);

    public void PopulateNotificationViews()
    {
        if (root is null)
            return;
        foreach (var view in notificationViewList)
        {
            var node = root.Find(view.notificationId);
            if (node is null)
            {
                node = NewNotification(view.notificationId, id, 0, "", view.parentId);
                if (view.childRootId.Length > 0)
                    node.count = GetRootChildCountTotal(view.childRootId);
            }
            else
            {
                Recount(view, node);
            }

            view.data = node;
            view.Initialize();
        }

        SaveNotifications(root, id);
    }

    public void RefreshViews()
    {
        foreach (var view in notificationViewList)
        {
            if (root?.Find(view.notificationId) is not { } node)
                continue;
            Recount(view, node);
            view.data = node;
            node.SetView(view);
        }
    }

    /// <summary>The sum of every node of another tree, read from its file.</summary>
    public static int GetRootChildCountTotal(string controllerId) =>
        LoadNotifications(controllerId).node!.childList.Sum(NotificationNode.GetSumChildCounts);

    /// <summary>Deletes every tree's file; the list of trees stays.</summary>
    public static void DeleteNotifications()
    {
        foreach (var controllerId in notificationControllerIdList.controllerIdList)
            SaveManager.Delete(controllerId + Extension, Folder);
    }

    static void Recount(InGameNotificationView view, NotificationNode node) => node.count = view.childRootId.Length > 0
        ? GetRootChildCountTotal(view.childRootId)
        : NotificationNode.GetSumChildCounts(node);

    void Change(string notificationId, Action<NotificationNode> change)
    {
        if (root?.Find(notificationId) is { } node)
            change(node);
        SaveNotifications(root, id);
    }

    // A tree read back has no links to itself; the nodes need them to add children of their own.
    static NotificationRoot Relinked(NotificationRoot tree)
    {
        foreach (var node in tree.node!.childList)
            node.root = tree;
        tree.node.root = tree;
        return tree;
    }
}
