/*
 * Sends JSON requests and hands each reply to the caller's callback as a RequestResult. The public
 * verbs only shape the address and content, then meet in the private Json method, which checks the
 * address, sends through the shared Client and reads the reply on a pool thread. Finish then posts
 * the callback through Dispatcher. A refused address, a failed request and an unreadable reply
 * take the same way back, as a result with status Error.
 */
using System.Text;
using System.Text.Json;
using Varnok.Engine;
using VarnokGameLogic;

namespace Skyreed.WebService;

/// <summary>
/// The small web client: pictures by web address or from the content folder, and JSON verbs. Requests run off the frame's
/// thread; each callback runs once, on the main thread, at the start of a later frame.
/// </summary>
public sealed partial class WebService : Component
{
    static WebService? instance;

    /// <summary>
    /// Made on first use in the persistent scene, and made again when Alive no longer yields the
    /// held component.
    /// </summary>
    public static WebService Instance => instance = instance.Alive() ?? Scenes.Persistent.Add<WebService>();

    /// <summary>Replies larger than this are refused; the host may hand in a client of its own.</summary>
    public static HttpClient Client { get; set; } = new() { MaxResponseContentBufferSize = CoreSettings.LargestPictureBytes };

    public void Get<T>(string url, Action<RequestResult<T>>? callback) => Json(HttpMethod.Get, url, null, envelope: true, callback);

    public void Get<T, TId>(string url, TId id, Action<RequestResult<T>>? callback) => Get(url + "/" + id, callback);

    /// <summary>
    /// Reads the whole body as T and sets the status itself, where Get expects the body to be a
    /// RequestResult with its own status, message and data.
    /// </summary>
    public void GetSimple<T>(string url, Action<RequestResult<T>>? callback) => Json(HttpMethod.Get, url, null, envelope: false, callback);

    public void Post<T>(string url, Dictionary<string, string> formData, Action<RequestResult<T>>? callback) =>
        Json(HttpMethod.Post, url, new FormUrlEncodedContent(formData), envelope: true, callback);

    public void Post<T>(string url, List<HttpContent> formSections, Action<RequestResult<T>>? callback)
    {
        var multipart = new MultipartFormDataContent();
        foreach (var section in formSections)
            multipart.Add(section);
        Json(HttpMethod.Post, url, multipart, envelope: true, callback);
    }

    /// <summary>
    /// The argument's declared type picks the overload: a dictionary of strings goes out as a form,
    /// but the same dictionary held as object lands here and goes out as JSON.
    /// </summary>
    public void Post<T>(string url, object item, Action<RequestResult<T>>? callback) =>
        Json(HttpMethod.Post, url, Body(item), envelope: true, callback, overrideMethod: true);

    public void Put<T>(string url, object item, Action<RequestResult<T>>? callback) =>
        Json(HttpMethod.Put, url, Body(item), envelope: true, callback);

    public void Put<T, TId>(string url, TId id, object item, Action<RequestResult<T>>? callback) => Put(url + "/" + id, item, callback);

    public void Delete<T, TId>(string url, TId id, Action<RequestResult<T>>? callback) =>
        Json(HttpMethod.Delete, url + "/" + id, null, envelope: true, callback);

    protected override void OnDestroy()
    {
        // A component that is no longer the current one must not clear its successor.
        if (instance == this)
            instance = null;
    }

    static StringContent Body(object item) => new(Varnok.Engine.Json.Write(item), Encoding.UTF8, "application/json");

    static void Json<T>(HttpMethod method, string url, HttpContent? content, bool envelope, Action<RequestResult<T>>? callback,
        bool overrideMethod = false)
    {
        if (!IsWebAddress(url))
        {
            Finish(callback, Failure<T>("Not a web address: " + url));
            return;
        }

        var request = new HttpRequestMessage(method, url) { Content = content };
        if (overrideMethod)
            request.Headers.Add("X-HTTP-Method-Override", "POST");
        // The continuation also runs when sending failed; reading sent.Result then throws an
        // AggregateException, which the catch below turns into an Error result.
        Client.SendAsync(request).ContinueWith(sent =>
        {
            var result = new RequestResult<T>();
            try
            {
                using var response = sent.Result;
                response.EnsureSuccessStatusCode();
                // Without a callback the body is not read, but the status check above has run, so
                // a refused request is still logged.
                if (callback is null)
                    return;

                var body = response.Content.ReadAsStringAsync().Result;
                // With an envelope the status comes from the body, so a reply with HTTP status 200
                // can still reach the caller as an Error.
                result = envelope
                    ? Varnok.Engine.Json.Read<RequestResult<T>>(body)
                    : new() { Status = RequestStatus.Sucess, Data = Varnok.Engine.Json.Read<T>(body) };
            }
            catch (Exception failure) when (failure is AggregateException or HttpRequestException or JsonException)
            {
                result.Status = RequestStatus.Error;
                // An AggregateException's own text is general; the inner exception names the
                // cause.
                result.Message = (failure.InnerException ?? failure).Message;
                // A reply that came but does not read is only the caller's to hear of; a failed request is logged.
                if (failure is not JsonException)
                    Varnok.Engine.Log.Info("Webservice error: " + result.Message);
            }

            Finish(callback, result);
        }, TaskScheduler.Default);
    }

    static RequestResult<T> Failure<T>(string message) => new() { Status = RequestStatus.Error, Message = message };

    static void Finish<T>(Action<RequestResult<T>>? callback, RequestResult<T> result)
    {
        if (callback is not null)
            Dispatcher.Post(() => callback(result));
    }

    /// <summary>
    /// Uri lowers the scheme's case, so "HTTPS" passes as well; relative paths fail to parse as
    /// absolute.
    /// </summary>
    static bool IsWebAddress(string url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
}
