using System.Text.Json.Serialization;

namespace VarnokGameLogic;

/// <summary>
/// One badge of a tree. A node below an inner node also sits in the root's list, so the root's list is the tree's index by id;
/// an inner node's list holds its own children only. A parent's count is the sum of its children's.
/// </summary>
public sealed class NotificationNode
{
    public string id = "";
    public int oldCount;
    public int count;
    public string? oldText;
    public string? text;
    public string parentId = "";
    public string rootId = "";
    public List<NotificationNode> childList = [];
    public bool isRoot;

    [JsonIgnore]
    public InGameNotificationView? notificationView;

    [JsonIgnore]
    public NotificationRoot? root;

    public NotificationNode() { }

    /// <summary>A node linked into its tree: under its parent, and in the root's index when the parent is not the root.</summary>
    public NotificationNode(string id, int count, string? text, NotificationRoot root, NotificationNode? parent,
        List<NotificationNode>? childList, bool isRoot)
    {
        this.id = id;
        this.count = count;
        this.text = text;
        this.root = root;
        this.isRoot = isRoot;
        parentId = parent?.id ?? "";
        rootId = root.node?.id ?? id;
        this.childList = childList ?? [];
        if (isRoot || parent is null)
            return;
        parent.childList.Add(this);
        if (!parent.isRoot)
            root.node!.childList.Add(this);
    }

    /// <summary>A leaf keeps its own count; a parent's becomes the sum of its children's, worked out anew.</summary>
    public static int GetSumChildCounts(NotificationNode parentNode)
    {
        if (parentNode.childList.Count == 0)
            return parentNode.count;
        parentNode.count = parentNode.childList.Sum(GetSumChildCounts);
        return parentNode.count;
    }

    /// <summary>Depth first, in list order; the first match wins.</summary>
    public NotificationNode? FindChildNode(string idToFind)
    {
        foreach (var child in childList)
        {
            if (child.id == idToFind)
                return child;
            if (child.FindChildNode(idToFind) is { } below)
                return below;
        }

        return null;
    }

    public void SetView(InGameNotificationView view) => notificationView = view;

    public InGameNotificationView? GetView() => notificationView;
}

/// <summary>A badge tree as it is stored: its root node, named after the controller.</summary>
public sealed class NotificationRoot
{
    /// <summary>The root id of a tree that was never stored.</summary>
    public const string Unstored = "ROOT";

    public NotificationNode? node;
    public bool hasChilds;

    public NotificationRoot() : this(Unstored) { }

    public NotificationRoot(string id) => node = new NotificationNode(id, 0, null, this, null, null, isRoot: true) { rootId = id };

    /// <summary>The first node of that id in the tree's index.</summary>
    public NotificationNode? Find(string id) => node?.childList.FirstOrDefault(entry => entry.id == id);
}

/// <summary>Every badge tree ever made, by controller id, so that all of them can be deleted together.</summary>
public sealed class NotificationControllers
{
    public const string FileName = "NotificationControllers.json";

    public List<string> controllerIdList = [];

    public void Add(string id)
    {
        if (Check(id))
            return;
        controllerIdList.Add(id);
        Save();
    }

    public bool Check(string id) => controllerIdList.Contains(id);

    /// <summary>The file holds the ids as a bare JSON array of texts.</summary>
    public void Save() => SaveManager.Save(controllerIdList, FileName, InGameNotificationController.Folder);

    /// <summary>Earlier builds kept the list inside an object; such a file still reads, and the next save writes the array.</summary>
    public void Load()
    {
        var text = FileManager.LoadData(InGameNotificationController.Folder, FileName);
        controllerIdList = text.TrimStart().StartsWith('{') && Json.TryRead<NotificationControllers>(text, out var older)
            ? older.controllerIdList
            : SaveManager.Load<List<string>>(FileName, InGameNotificationController.Folder);
    }
}
