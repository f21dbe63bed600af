/*
 * Gives tests a world with the game's static services reset and its outside edges replaced.
 * CoreWorld plugs in FakeBackend and RecordedAlerts; a test scripts replies by path, calls the
 * game and steps frames until the result shows. Since the services are static, worlds must not
 * overlap, and each must be disposed so that the fakes are unplugged. FixedCalendar is a separate
 * TimeProvider that tests can move by hand.
 */
using System.Collections.Concurrent;
using Varnok.Protocol;
using Varnok.Tests.Engine;

namespace Varnok.Tests.Game.Core;

/// <summary>A fresh world with the core services on a fake backend that answers inline, delivered at the next frame start.</summary>
public sealed class CoreWorld : IDisposable
{
    /// <summary>
    /// Pass false for inline to have replies come from a worker thread, and then wait with
    /// StepUntil instead of counting frames.
    /// </summary>
    public CoreWorld(bool inline = true)
    {
        Engine = new EngineWorld();
        BackendLink.Reset();
        (BackendLink.Inline, BackendLink.Transport) = (inline, Transport);
        BackendController.LogOut();
        BackendController.ResetLock();
        DeviceIdentity.Forget();
        NetworkManager.PollingEnabled = false;
        Alerts.Presenter = AlertsShown;
        GameAppDirector.currentChallenge = null;
        CharacterProgressManager.ResetFlow();
        GameSettings.LevelUpChallengeSwitch = false;
        GameSettings.user = null;
        GameSettings.gameConfig = null;
        GameSettings.trickListIDs = null;
        GameSettings.deactivatedTricks = null;
        (GameSettings.coins, GameSettings.gems) = (GameSettings.StartingCoins, 0);
        // Registers empty builders for these two scenes, so loading them adds nothing to the
        // world.
        Scenes.Register(BackendController.loadingLockScene, _ => { });
        Scenes.Register(NetworkManager.RestartScene, _ => { });
    }

    public EngineWorld Engine { get; }

    public FakeBackend Transport { get; } = new();

    public RecordedAlerts AlertsShown { get; } = new();

    public NetworkManager Gateway => NetworkManager.Instance;

    public void Step(int frames = 1) => Engine.Step(frames);

    /// <summary>Steps until the condition holds, for replies that come from a worker thread.</summary>
    public void StepUntil(Func<bool> condition, int mostFrames = 600)
    {
        // A condition that already holds costs no frame. The short sleep gives worker threads
        // time, since test frames run faster than real ones.
        for (var frame = 0; frame < mostFrames && !condition(); frame++)
        {
            Step();
            if (!condition())
                Thread.Sleep(1);
        }

        // Reaching the frame limit fails the test instead of letting it hang.
        Assert.True(condition(), "The world never got there.");
    }

    public void GoOffline() => Gateway.SetConnection(NetworkManager.ConnectionStates.Disconnected);

    public void Dispose()
    {
        BackendLink.Reset();
        BackendLink.Inline = false;
        BackendLink.Transport = null;
        Alerts.Presenter = null;
        NetworkManager.PollingEnabled = true;
        Engine.Dispose();
    }
}

/// <summary>Answers each path with what a test set, and remembers what it was asked.</summary>
public sealed class FakeBackend : IBackendTransport
{
    /// <summary>
    /// Concurrent, like the request queue, because Send may run on a worker thread. Scripting a
    /// path again replaces its earlier answer.
    /// </summary>
    readonly ConcurrentDictionary<string, Func<BackendRequest, BackendReply>> answers = [];

    public ConcurrentQueue<BackendRequest> Requests { get; } = [];

    public bool Reachable { get; set; } = true;

    public void Answer<TReply>(string path, TReply reply) => answers[path] = _ => BackendReply.Success(reply);

    public void Answer(string path, Func<BackendRequest, BackendReply> reply) => answers[path] = reply;

    /// <summary>
    /// A null result becomes a reply with no element at all. Other values are serialized here, so
    /// changing the object afterwards does not change the reply.
    /// </summary>
    public void Function(string name, object? result) => Answer(Operations.FunctionsPath + name, new FunctionReply(
        result is null ? null : System.Text.Json.JsonSerializer.SerializeToElement(result)));

    public void Fail(string path, int status = 500) => answers[path] = _ => BackendReply.Failure(status, "refused");

    public int Count(string path) => Requests.Count(request => request.Path == path);

    public BackendReply Send(BackendRequest request)
    {
        // Recorded before the answer is looked up, so Count includes requests that fail and paths
        // nobody scripted, which get a 404.
        Requests.Enqueue(request);
        return answers.TryGetValue(request.Path, out var answer) ? answer(request) : BackendReply.Failure(404, "no such path");
    }

    public bool Ping() => Reachable;
}

public sealed class RecordedAlerts : IAlertPresenter
{
    public List<(string Title, Action? OnOk)> Shown { get; } = [];

    /// <summary>
    /// Keeps the text key where there is one, so tests can compare titles without depending on the
    /// language.
    /// </summary>
    public void Show(Loc title, Loc message, Action? onOk) => Shown.Add((title.Key ?? title.ToString(), onOk));

    /// <summary>
    /// Needs at least one alert, as indexing the empty list throws. The alert stays in the list, so
    /// a second call runs its action again.
    /// </summary>
    public void ConfirmLast() => Shown[^1].OnOk?.Invoke();
}

/// <summary>A calendar that stands still until a test moves it.</summary>
public sealed class FixedCalendar(DateTime utc) : TimeProvider
{
    public DateTime Now { get; set; } = utc;

    /// <summary>
    /// The zero offset requires Now to be UTC or of unspecified kind; a local time from another
    /// zone makes the constructor throw.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
}
