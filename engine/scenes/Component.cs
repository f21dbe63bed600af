namespace Varnok.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Its calls come in this order: create, enable, start, then the calls of each frame,
/// disable, destroy. An exception in any of them is logged and the frame goes on.
/// </summary>
public abstract class Component : IDestroyable
{
    static long nextSerial;

    bool enabled = true;
    bool created;

    /// <summary>The object that this component is on. A component that was never added to one gets an object of its own.</summary>
    public SceneObject Object
    {
        get
        {
            if (Owner is null)
                new SceneObject(GetType().Name).Add(this);
            return Owner!;
        }
    }

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in a loaded scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Lower orders are called first; equal ones in the order they first woke. Set it before the component wakes.</summary>
    public int Order { get; set; }

    internal SceneObject? Owner { get; set; }

    internal long Serial { get; private set; }

    internal bool Started { get; set; }

    internal Phase ScheduledIn { get; set; }

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Shows or hides the whole object.</summary>
    public void SetActive(bool active) => Object.SetActive(active);

    /// <summary>
    /// Takes the slot of the one live component of its kind. When another live one holds it, as after its scene loaded a
    /// second time, this one's object is destroyed instead and the answer is false. Give the slot up with
    /// <see cref="ReleaseSlot{T}"/> on destroy.
    /// </summary>
    protected bool ClaimSlot<T>(ref T? slot) where T : Component
    {
        if (slot.Alive() is { } other && other != this)
        {
            Object.Destroy();
            return false;
        }

        slot = (T)this;
        return true;
    }

    /// <summary>Empties the slot when this component holds it, so that a destroyed one is never found there.</summary>
    protected void ReleaseSlot<T>(ref T? slot) where T : Component
    {
        if (slot == this)
            slot = null;
    }

    /// <summary>Removes this component, and not its object, at the end of the frame.</summary>
    public void DestroyComponent() => SceneObject.DestroyLater(this);

    /// <summary>Runs the steps up to their first wait now, and the rest later. They end when the object is hidden or destroyed.</summary>
    public Routine Run(IEnumerator<Wait> steps) => Routines.Start(this, steps, isDelayedCall: false);

    /// <summary>Calls back after a delay in game time, even on a hidden object, unless this component is destroyed first.</summary>
    public Routine After(float seconds, Action call) => Routines.Start(this, Routines.Delay(seconds, call), isDelayedCall: true);

    /// <summary>A delayed call that repeats until it is cancelled.</summary>
    public Routine Every(float interval, Action call, float firstAfter = 0) =>
        Routines.Start(this, Routines.Repeat(firstAfter, interval, call), isDelayedCall: true);

    public void StopRoutines() => Routines.StopAll(this, delayedCalls: false);

    public void CancelDelayedCalls() => Routines.StopAll(this, delayedCalls: true);

    /// <summary>Once, when the object first becomes active. Everything built with it is already wired.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first call of any frame.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>The animators' turn: after routines and tweens.</summary>
    protected internal virtual void OnAnimate() { }

    /// <summary>After the animators have posed everything.</summary>
    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnFocusChanged(bool focused) { }

    protected internal virtual void OnBackgroundChanged(bool inBackground) { }

    protected internal virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Makes whichever of the create, enable and disable calls the current state is owed.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || Owner is null)
            return;

        if (!created && Owner.IsActiveInScene)
        {
            created = true;
            Serial = nextSerial++;
            Log.Guard(static component => component.OnCreate(), this);
        }

        SetRunning(enabled && Owner.IsActiveInScene && !IsDestroyed);
    }

    internal void Finish()
    {
        if (IsDestroyed)
            return;

        enabled = false;
        SetRunning(false);
        if (created)
            Log.Guard(static component => component.OnDestroy(), this);
        IsDestroyed = true;
    }

    void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;

        IsRunning = running;
        if (running)
        {
            Schedule.Add(this);
            Log.Guard(static component => component.OnEnable(), this);
        }
        else
        {
            Log.Guard(static component => component.OnDisable(), this);
        }
    }
}
