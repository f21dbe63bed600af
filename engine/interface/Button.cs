namespace Varnok.Engine;

/// <summary>
/// What a click does. The actions that the scene's layout binds can be switched off and on again as a group, say while a
/// tutorial points at another button or while the button is locked; the actions added at run time can be taken away.
/// </summary>
public sealed class ClickActions
{
    readonly List<Action> bound = [], added = [], calling = [];

    /// <summary>The bound actions run on a click.</summary>
    public bool BoundOn { get; set; } = true;

    /// <summary>The added actions run on a click; switched off, they stay and come back when switched on.</summary>
    public bool AddedOn { get; set; } = true;

    public int BoundCount => bound.Count;

    public int AddedCount => added.Count;

    /// <summary>For the scene's layout: the button's own purpose.</summary>
    public void Bind(Action action) => bound.Add(action);

    /// <summary>Added while the game runs. An equal delegate (same target and method) is added once.</summary>
    public void Add(Action action)
    {
        if (!added.Contains(action))
            added.Add(action);
    }

    public void Remove(Action action) => added.Remove(action);

    public void RemoveAdded() => added.Clear();

    /// <summary>The bound actions alone, as a click would run them; for a caller that held them back to go first.</summary>
    public void InvokeBound()
    {
        foreach (var action in bound.ToArray())
            Log.Guard(action);
    }

    /// <summary>Bound actions first, then added ones; an action may change the lists while they run.</summary>
    internal void Invoke()
    {
        calling.Clear();
        if (BoundOn)
            calling.AddRange(bound);
        if (AddedOn)
            calling.AddRange(added);
        for (var i = 0; i < calling.Count; i++)
            Log.Guard(calling[i]);
        calling.Clear();
    }
}

/// <summary>Pressed and let go over it, it clicks; while held, its face sinks.</summary>
public sealed class Button : Control
{
    public ClickActions Clicked { get; } = new();

    /// <summary>The part that sinks while held: the face over its lip. None sinks when null.</summary>
    public Widget? Face { get; set; }

    public float SinkDepth { get; set; } = 6;

    /// <summary>The back key presses it when it is the topmost such button shown.</summary>
    public bool AnswersBack { get; set; }

    /// <summary>Raised on every click, after the actions; for sounds and tools.</summary>
    public static event Action<Button>? AnyClicked;

    /// <summary>Clicks it as the pointer would, when it is interactable.</summary>
    public void Press()
    {
        if (Interactable && IsRunning)
            OnClick();
    }

    protected override void OnPressChanged()
    {
        if (Face is { } face)
            face.Nudge = IsPressed && PointerOver ? new(0, SinkDepth) : Vector2.Zero;
    }

    protected override void OnClick()
    {
        Clicked.Invoke();
        Log.Guard(AnyClicked, this);
    }
}
