using System.Runtime.CompilerServices;

namespace Varnok.Engine;

/// <summary>
/// Lays out, draws and hit-tests every widget of the loaded scenes. Layout runs in the step, and again only when a widget,
/// a layout group or the tree of widgets changed; drawing walks the tree every frame without allocating.
/// </summary>
public static partial class Interface
{
    static readonly Stack<List<Widget>> spareChildLists = [];
    static readonly Comparison<Widget> rootOrder = CompareRoots;

    static List<Widget> roots => Own.roots;
    static List<Control> visibleControls => Own.visibleControls;
    static List<Label> visibleLabels => Own.visibleLabels;
    static List<Widget> visibleWidgets => Own.visibleWidgets;
    static Node[] nodes { get => Own.nodes; set => Own.nodes = value; }
    static int nodeCount { get => Own.nodeCount; set => Own.nodeCount = value; }
    static long shape { get => Own.shape; set => Own.shape = value; }
    static bool layoutWanted { get => Own.layoutWanted; set => Own.layoutWanted = value; }
    static int layoutPasses { get => Own.layoutPasses; set => Own.layoutPasses = value; }
    static PointerDrag drag => Own.drag;
    static Control? pressed { get => Own.pressed; set => Own.pressed = value; }
    static bool pressing { get => Own.pressing; set => Own.pressing = value; }
    static bool dragGivenUp { get => Own.dragGivenUp; set => Own.dragGivenUp = value; }
    static float[] rests => Own.rests;
    static bool awayFromRest { get => Own.awayFromRest; set => Own.awayFromRest = value; }
    static Control? selected { get => Own.selected; set => Own.selected = value; }

    static State Own => World.Current.Interface;

    /// <summary>What this class holds for the world that plays now, in <see cref="EngineState"/>.</summary>
    internal sealed class State
    {
        public readonly List<Widget> roots = [];
        public readonly List<Control> visibleControls = [];
        public readonly List<Label> visibleLabels = [];
        public readonly List<Widget> visibleWidgets = [];
        public Node[] nodes = new Node[256];
        public int nodeCount;
        public long shape;
        public bool layoutWanted = true;
        public int layoutPasses;
        public readonly PointerDrag drag = new();
        public Control? pressed;
        public bool pressing;
        public bool dragGivenUp;

        /// <summary>The seconds rested within reach, for each draggable above the press that waits for a rest, in order.</summary>
        public readonly float[] rests = new float[4];

        /// <summary>The pointer is beyond the threshold of a draggable that waits for a rest: it is moving, and lets go of no click.</summary>
        public bool awayFromRest;
        public Control? selected;
    }

    /// <summary>Every control drawn this frame, in painter's order.</summary>
    public static IReadOnlyList<Control> VisibleControls => visibleControls;

    /// <summary>Every label drawn this frame, in painter's order, with its resolved text.</summary>
    public static IReadOnlyList<Label> VisibleLabels => visibleLabels;

    /// <summary>Every widget drawn this frame, in painter's order: what lies under a widget is drawn before it.</summary>
    public static IReadOnlyList<Widget> VisibleWidgets => visibleWidgets;

    /// <summary>How many times layout has run, for telling that a steady frame lays nothing out.</summary>
    public static int LayoutPasses { get => layoutPasses; private set => layoutPasses = value; }

    /// <summary>Asks for layout before the next drawing.</summary>
    public static void Relayout() => layoutWanted = true;

    /// <summary>Sets a field that layout depends on, and asks for layout when it changed.</summary>
    internal static void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        Relayout();
    }

    /// <summary>Lays out what changed and adds every visible widget's quads, in painter's order.</summary>
    public static void Collect(DrawList list)
    {
        Gather();
        if (layoutWanted)
        {
            layoutWanted = false;
            LayoutPasses++;
            for (var i = 0; i < nodeCount; i++)
            {
                if (nodes[i].Parent < 0)
                    nodes[i].Widget.LayoutRect = nodes[i].Widget.Place(Rect.Screen);
                if (nodes[i].FirstChild >= 0)
                    ArrangeChildren(i);
            }
        }

        Draw(list);
    }

    /// <summary>The topmost raycast target under a point, or null. What has faded out entirely takes no presses.</summary>
    public static Widget? HitTest(Vector2 point) => HitTest(point, except: null);

    /// <summary>True when the widget is the thing itself or lies below it.</summary>
    public static bool IsAtOrBelow(this Widget? widget, Component thing)
    {
        for (var place = widget?.Object; place is not null; place = place.Parent)
        {
            if (place == thing.Object)
                return true;
        }

        return false;
    }

    internal static List<Widget> RentChildren(Widget owner, bool placedOnly)
    {
        var children = spareChildLists.Count > 0 ? spareChildLists.Pop() : [];
        if (owner.NodeIndex is var index && index >= 0 && index < nodeCount && nodes[index].Widget == owner)
        {
            for (var child = nodes[index].FirstChild; child >= 0; child = nodes[child].NextSibling)
            {
                if (!placedOnly || !nodes[child].Widget.IgnoreLayout)
                    children.Add(nodes[child].Widget);
            }
        }

        return children;
    }

    internal static void ReturnChildren(List<Widget> children)
    {
        children.Clear();
        spareChildLists.Push(children);
    }

    static void ArrangeChildren(int index)
    {
        var owner = nodes[index].Widget;
        var rect = owner.LayoutRect;
        var group = owner.Get<LayoutGroup>() is { IsRunning: true } running ? running : null;
        if (group is not null)
        {
            var placed = RentChildren(owner, placedOnly: true);
            group.Arrange(group.Padding.Inside(rect), placed);
            ReturnChildren(placed);
        }

        for (var child = nodes[index].FirstChild; child >= 0; child = nodes[child].NextSibling)
        {
            var widget = nodes[child].Widget;
            if (group is null || widget.IgnoreLayout)
                widget.LayoutRect = widget.Place(rect);
        }
    }

    /// <summary>Lists the live widgets, parents first and in painter's order, and notices when the tree changed shape.</summary>
    static void Gather()
    {
        roots.Clear();
        var loaded = Scenes.Loaded;
        for (var i = 0; i <= loaded.Count; i++)
        {
            var scene = i < loaded.Count ? loaded[i] : Scenes.Persistent;
            var sceneRoots = scene.Roots;
            for (var r = 0; r < sceneRoots.Count; r++)
                FindRoots(sceneRoots[r]);
        }

        roots.Sort(rootOrder);
        nodeCount = 0;
        var previousShape = shape;
        shape = 17;
        foreach (var root in roots)
            AddNode(root, -1);
        if (shape != previousShape)
            layoutWanted = true;
    }

    static void FindRoots(SceneObject place)
    {
        if (!place.IsActive)
            return;

        if (place.Get<Widget>() is { IsRunning: true } widget)
        {
            widget.RootRank = roots.Count;
            roots.Add(widget);
            return;
        }

        var children = place.Children;
        for (var i = 0; i < children.Count; i++)
            FindRoots(children[i]);
    }

    static int CompareRoots(Widget a, Widget b) =>
        ((a as Canvas)?.SortOrder ?? 0, a.RootRank).CompareTo(((b as Canvas)?.SortOrder ?? 0, b.RootRank));

    static void AddNode(Widget widget, int parent)
    {
        if (nodeCount == nodes.Length)
            Array.Resize(ref Own.nodes, nodes.Length * 2);

        var index = nodeCount++;
        nodes[index] = new Node(widget, parent);
        widget.NodeIndex = index;
        (widget as Label)?.ResolveText();
        shape = shape * 31 + RuntimeHelpers.GetHashCode(widget) * 7 + parent;
        if (parent >= 0)
        {
            if (nodes[parent].LastChild >= 0)
                nodes[nodes[parent].LastChild].NextSibling = index;
            else
                nodes[parent].FirstChild = index;
            nodes[parent].LastChild = index;
        }

        AddChildren(widget.Object, index);
    }

    /// <summary>Objects without a widget pass their children through to the widget above.</summary>
    static void AddChildren(SceneObject place, int parent)
    {
        var children = place.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsActive)
                continue;

            if (child.Get<Widget>() is { IsRunning: true } widget)
                AddNode(widget, parent);
            else
                AddChildren(child, parent);
        }
    }

    static void Draw(DrawList list)
    {
        visibleControls.Clear();
        visibleLabels.Clear();
        visibleWidgets.Clear();
        for (var i = 0; i < nodeCount; i++)
        {
            ref var node = ref nodes[i];
            var widget = node.Widget;
            var (nudge, opacity, clip, grey) = node.Parent >= 0
                ? (nodes[node.Parent].Nudge, nodes[node.Parent].Opacity, nodes[node.Parent].ChildClip, nodes[node.Parent].Grey)
                : (Vector2.Zero, 1f, Rect.Screen, false);
            node.Nudge = nudge + widget.Nudge;
            node.Opacity = opacity * Math.Clamp(widget.Opacity, 0, 1);
            node.Clip = clip;
            node.Grey = grey || widget is Control { Interactable: false, GreysOut: true };
            var rect = widget.LayoutRect;
            widget.ScreenRect = rect with { X = rect.X + node.Nudge.X, Y = rect.Y + node.Nudge.Y };
            widget.DrawnOpacity = node.Opacity;
            widget.DrawnGrey = node.Grey;
            node.ChildClip = widget.ClipsChildren ? clip.Intersect(widget.ScreenRect) : clip;

            var shown = node.Opacity > 0 && clip.Width > 0 && clip.Height > 0 && Overlaps(widget.ScreenRect, clip);
            if (!shown)
                continue;

            visibleWidgets.Add(widget);
            if (widget is Control control)
                visibleControls.Add(control);
            else if (widget is Label { Text.Length: > 0 } label)
                visibleLabels.Add(label);
            Log.Guard(static (args) => args.widget.Draw(args.list, args.clip), (widget, list, clip));
        }
    }

    static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    internal struct Node(Widget widget, int parent)
    {
        public readonly Widget Widget = widget;
        public readonly int Parent = parent;
        public int FirstChild = -1, LastChild = -1, NextSibling = -1;
        public Vector2 Nudge;
        public float Opacity;
        public Rect Clip, ChildClip;
        public bool Grey;
    }
}
