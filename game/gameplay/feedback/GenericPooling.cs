namespace VarnokGameLogic;

/// <summary>
/// An effect object the pool hands out and takes back: the user places it, shows it and says when it ends; at its end it tells
/// its pool, which queues it for the next use, and hides itself.
/// </summary>
public class PoolingBehaviour : Component
{
    /// <summary>Told once the object has finished; the pool's own return is the one subscriber an object in use carries.</summary>
    public event Action<PoolingBehaviour>? OnFinishAction;

    Tween? m_finish;

    /// <summary>Drops every subscriber and a pending end, so an object taken again cannot end early.</summary>
    public virtual void Clear()
    {
        OnFinishAction = null;
        m_finish?.Cancel();
        m_finish = null;
    }

    public virtual void OnActive() => SetActive(true);

    /// <summary>Ends the object after that many seconds of game time.</summary>
    public virtual void OnFinish(float duration)
    {
        m_finish?.Cancel();
        m_finish = Tween.Delay(duration, OnFinish);
    }

    public virtual void OnFinish()
    {
        OnFinishAction?.Invoke(this);
        SetActive(false);
    }

    protected override void OnDestroy() => m_finish?.Cancel();
}

/// <summary>A queue of effect objects made from one template and reused, so an effect shown at every touch is not made every time.</summary>
public sealed class GenericPooling
{
    readonly Queue<PoolingBehaviour> m_poolingQueue = new();
    readonly Func<PoolingBehaviour> m_ref;

    public GenericPooling(Func<PoolingBehaviour> template) => m_ref = template;

    /// <summary>With that many copies made at once, each queued as the template made it.</summary>
    public GenericPooling(Func<PoolingBehaviour> template, int count)
        : this(template)
    {
        for (var i = 0; i < count; i++)
            Add(InstantiateNew());
    }

    public int Queued => m_poolingQueue.Count;

    /// <summary>The next queued object, cleared, or a new copy when none is queued; it returns by itself when it finishes.</summary>
    public PoolingBehaviour Get()
    {
        PoolingBehaviour item;
        if (m_poolingQueue.TryDequeue(out var queued) && queued.Alive() is { } alive)
        {
            item = alive;
            item.Clear();
        }
        else
        {
            item = InstantiateNew();
        }

        item.OnFinishAction += Add;
        return item;
    }

    public void Add(PoolingBehaviour item)
    {
        item.OnFinishAction += Add;
        m_poolingQueue.Enqueue(item);
    }

    public PoolingBehaviour InstantiateNew() => m_ref();
}
