/*
 * Animates rewards: a label that counts from one number to another, and bursts of icons that fly
 * to a counter. The spawn methods choose a tuning and end in Spawn, the World ones after
 * projecting a 3D point to the screen. Spawn waits out the delay, creates a canvas for that one
 * burst, lets a ParticleCoinEffect emit the icons and schedules the canvas's removal. The class
 * keeps no state between calls, so overlapping bursts have separate canvases. CleanString is an
 * independent text helper.
 */
using System.Globalization;

namespace VarnokGameLogic;

/// <summary>
/// Reward presentation: numbers that count up, and icons that fly from where a reward appeared to its counter. Nothing here
/// changes a balance; the caller does, usually from the end callback.
/// </summary>
public static class JuicinessUtility
{
    public const string CanvasName = "ParticleCanvas";
    public const int CanvasOrder = 800;
    /// <summary>
    /// Sets the emitter's first countdown; after that it reloads from its own spawnInterval.
    /// </summary>
    const float SpawnInterval = 0.2f;
    /// <summary>
    /// Upper end of the random wait before an icon takes off.
    /// </summary>
    const float IconDelay = 0.1f;
    /// <summary>
    /// Kept above 1 so that the canvas outlasts the flight time: with the default coin tuning the
    /// end callback is due 1.1 seconds after the burst starts, and the canvas goes at 1.21.
    /// </summary>
    const float LifetimeShare = 1.1f;

    public static Tween CountUpTextAnimation(Label textObj, float from, float to, float animDuration, string prependix = "",
        string pospendix = "", bool intRound = true, Ease easingType = Ease.OutQuad, Action? onCompleteCallback = null,
        Action<float>? onUpdateCallback = null, Action? onStartCallback = null) =>
        Tween.Value(textObj.Object, from, to, animDuration, value =>
            {
                // The cast drops the fraction instead of rounding, so 9.99 shows as 9. The update
                // callback still gets the full value.
                var number = intRound ? ((int)value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
                textObj.Text = prependix + number + pospendix;
                onUpdateCallback?.Invoke(value);
            })
            .Eased(easingType)
            .OnStart(onStartCallback)
            .Then(onCompleteCallback);

    /// <summary>An interface root above the screens and below the alerts, in the scene of the parent, or the active one.</summary>
    public static Canvas CreateEffectCanvas(SceneObject? parent)
    {
        var canvas = new SceneObject(CanvasName).Add<Canvas>();
        canvas.SortOrder = CanvasOrder;
        if (parent.Alive() is { } holder)
            holder.AddChild(canvas.Object);
        else
            Scenes.Active.Add(canvas.Object);
        return canvas;
    }

    public static void SpawnCoins(int coinAmount, Vector2 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? onStartCallback = null, Action? endCallback = null, float initDelay = 0) =>
        Spawn(RewardIcon.Coin, coinAmount, startPoint, endPoint, parent, particleData ?? JuicinessDataAsset.coinParticleData,
            onStartCallback, endCallback, initDelay, oneShot: false);

    /// <summary>
    /// With oneShot the emitter releases all its icons in one frame; otherwise they come in batches
    /// of random size.
    /// </summary>
    public static void SpawnGems(int coinAmount, Vector2 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? onStartCallback = null, Action? endCallback = null, float initDelay = 0,
        bool oneShot = false) =>
        Spawn(RewardIcon.Gem, coinAmount, startPoint, endPoint, parent, particleData ?? JuicinessDataAsset.gemParticleData,
            onStartCallback, endCallback, initDelay, oneShot);

    public static void SpawnRep(int repAmount, Vector2 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? onStartCallback = null, Action? endCallback = null, float initDelay = 0) =>
        Spawn(RewardIcon.Rep, repAmount, startPoint, endPoint, parent, particleData ?? JuicinessDataAsset.repParticleData,
            onStartCallback, endCallback, initDelay, oneShot: false);

    public static void SpawnXp(int xpAmount, Vector2 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? onStartCallback = null, Action? endCallback = null, float initDelay = 0) =>
        Spawn(RewardIcon.Xp, xpAmount, startPoint, endPoint, parent, particleData ?? JuicinessDataAsset.xpParticleData,
            onStartCallback, endCallback, initDelay, oneShot: false);

    /// <summary>From a point of the 3D world, as the main camera sees it, to a counter.</summary>
    public static void SpawnCoinsWorld(int coinAmount, Vector3 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? endCallback = null, float initDelay = 0) =>
        SpawnCoins(coinAmount, OnScreen(startPoint), endPoint, parent, particleData ?? JuicinessDataAsset.coinWorldParticleData, null,
            endCallback, initDelay);

    public static void SpawnGemsWorld(int coinAmount, Vector3 startPoint, Vector2 endPoint, SceneObject? parent = null,
        JuicinessParticleData? particleData = null, Action? onStartCallback = null, Action? endCallback = null, float initDelay = 0) =>
        SpawnGems(coinAmount, OnScreen(startPoint), endPoint, parent, particleData ?? JuicinessDataAsset.gemWorldParticleData,
            onStartCallback, endCallback, initDelay);

    /// <summary>Removes the first occurrence of each listed character, in the list's order.</summary>
    public static string CleanString(string str, IEnumerable<char> charsToDelete)
    {
        // One listed character removes one occurrence: "1,000,000" with a single comma in the list
        // gives "1000,000", and with two commas "1000000". A character that is not found changes
        // nothing.
        foreach (var character in charsToDelete)
        {
            var at = str.IndexOf(character, StringComparison.Ordinal);
            if (at >= 0)
                str = str.Remove(at, 1);
        }

        return str;
    }

    /// <summary>
    /// An amount of zero draws no icons, but both callbacks still run, so a reward paid from the
    /// end callback does not depend on the icon count.
    /// </summary>
    static void Spawn(RewardIcon icon, int amount, Vector2 startPoint, Vector2 endPoint, SceneObject? parent, JuicinessParticleData data,
        Action? onStartCallback, Action? endCallback, float initDelay, bool oneShot) =>
        Routines.Host.After(initDelay, () =>
        {
            // Created after the delay, so the parent is checked at that moment; if it is no longer
            // alive, the burst goes to the active scene.
            var canvas = CreateEffectCanvas(parent);
            var emitter = canvas.Object.AddChild(new SceneObject("ParticleCoinEffect")).Add<ParticleCoinEffect>();
            emitter.Play(icon, amount, startPoint, endPoint, data.scale, data.durationInSeconds, data.curveIntensity, onStartCallback,
                endCallback, SpawnInterval, IconDelay, oneShot);
            // The icons are children of the emitter under this canvas, so any still flying
            // disappear with it.
            canvas.Object.Destroy(LifetimeShare * data.durationInSeconds);
        });

    /// <summary>
    /// The World methods call this at once, before any initDelay, so camera movement during the
    /// delay does not shift the start. Without a main camera the burst starts at (0, 0).
    /// </summary>
    static Vector2 OnScreen(Vector3 point) => Camera.Main is { } camera ? camera.WorldToScreen(point) : Vector2.Zero;
}
