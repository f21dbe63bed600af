using System.Collections.Concurrent;
using Varnok.Protocol;

namespace VarnokGameLogic;

/// <summary>
/// The road to the backend. Requests leave the frame's thread and their replies come back on the main thread at the start of a
/// later frame, in the order the requests were made. The host sets <see cref="Transport"/> before the game starts.
/// </summary>
public static class BackendLink
{
    static readonly Lane requests = new("backend requests");
    static readonly Lane pings = new("backend pings");

    static BackendLink() => World.FrameStarting += Deliver;

    /// <summary>None means that every request fails as unreachable.</summary>
    public static IBackendTransport? Transport { get; set; }

    /// <summary>
    /// Sends on the caller's thread, at once, and still delivers at the next frame start: the same order and timing on every run,
    /// for the test driver. Off by default, when a worker sends.
    /// </summary>
    public static bool Inline { get; set; }

    /// <summary>How many frames more a request's answer is held back, as on a slow connection; none by default.</summary>
    public static Func<BackendRequest, int>? Latency { get; set; }

    /// <summary>Requests whose replies have not been delivered yet.</summary>
    public static int Pending => requests.Count;

    public static void Send(BackendRequest request, Action<BackendReply> onReply)
    {
        var transport = Transport;
        requests.Start(
            () => transport is null ? BackendReply.Failure(BackendReply.Unreachable, "no backend has been set up") : transport.Send(request),
            reply => onReply((BackendReply)reply!),
            failure => BackendReply.Failure(BackendReply.Unreachable, failure.Message),
            Latency?.Invoke(request) ?? 0);
    }

    /// <summary>Whether the backend can be reached; answered like a reply, on the main thread.</summary>
    public static void Ping(Action<bool> onAnswer)
    {
        var transport = Transport;
        pings.Start(() => transport?.Ping() ?? false, answer => onAnswer((bool)answer!), static _ => false);
    }

    /// <summary>Forgets every exchange in flight without answering it; for a new game in the same process.</summary>
    public static void Reset()
    {
        requests.Clear();
        pings.Clear();
    }

    static void Deliver()
    {
        requests.Deliver();
        pings.Deliver();
    }

    /// <summary>One worker and one queue: answers complete, and are delivered, in the order the work was started.</summary>
    sealed class Lane(string name)
    {
        readonly Queue<Exchange> order = new();
        readonly BlockingCollection<Exchange> work = [];
        Thread? worker;

        public int Count => order.Count;

        public void Start(Func<object?> send, Action<object?> deliver, Func<Exception, object?> failed, int delayFrames = 0)
        {
            var exchange = new Exchange(send, deliver, failed, Clock.Frame + delayFrames);
            order.Enqueue(exchange);
            if (Inline)
            {
                exchange.Run();
                return;
            }

            EnsureWorker();
            work.Add(exchange);
        }

        public void Deliver()
        {
            while (order.TryPeek(out var next) && next.IsDone && next.Frame < Clock.Frame && order.Dequeue() == next)
                Log.Guard(next.Deliver);
        }

        public void Clear()
        {
            while (order.TryDequeue(out var exchange))
                exchange.Cancelled = true;
        }

        void EnsureWorker()
        {
            if (worker is not null)
                return;

            worker = new Thread(Work) { IsBackground = true, Name = name };
            worker.Start();
        }

        void Work()
        {
            foreach (var exchange in work.GetConsumingEnumerable())
            {
                if (!exchange.Cancelled)
                    exchange.Run();
            }
        }
    }

    sealed class Exchange(Func<object?> send, Action<object?> deliver, Func<Exception, object?> failed, long frame)
    {
        object? answer;
        volatile bool done;
        volatile bool cancelled;

        public long Frame { get; } = frame;

        public bool IsDone => done;

        public bool Cancelled { get => cancelled; set => cancelled = value; }

        public void Run()
        {
            try
            {
                answer = send();
            }
            catch (Exception failure)
            {
                // A transport must answer failures as replies; one that throws is ours to fix, but the caller still hears.
                Log.Exception(failure);
                answer = failed(failure);
            }

            done = true;
        }

        public void Deliver()
        {
            if (!Cancelled)
                deliver(answer);
        }
    }
}
