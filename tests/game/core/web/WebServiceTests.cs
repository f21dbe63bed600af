/*
 * Checks how the web service turns addresses into sprites and replies into objects, and how it
 * reports failure. Each test swaps the static WebService.Client for one with the Pictures handler,
 * so no request leaves the process, and puts the old client back in a finally block because later
 * tests share it. Answers come through callbacks, so the tests step the world until one has
 * arrived.
 */
using System.Net;
using SkiaSharp;
using Skyreed.WebService;

namespace Varnok.Tests.Game.Core.Web;

[Collection(SharedEngine.Name)]
public sealed class WebServiceTests
{
    /// <summary>
    /// The limit is in bytes of the reply's body. A 64 by 64 picture holds 16384 bytes before
    /// compression: noise stays above the limit, while a blank picture shrinks far below it.
    /// </summary>
    const int Limit = 4096;

    sealed class Pictures(byte[] body, HttpStatusCode status = HttpStatusCode.OK) : HttpMessageHandler
    {
        public List<Uri> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Asked.Add(request.RequestUri!);
            return Task.FromResult(new HttpResponseMessage(status) { Content = new ByteArrayContent(body) });
        }
    }

    /// <summary>Noise does not compress, so a noisy picture is larger than the limit.</summary>
    static byte[] Png(int side, bool noisy = false)
    {
        using var bitmap = new SKBitmap(side, side);
        // The fixed seed gives the same noise, and so about the same file size, at every run.
        var random = new Random(1);
        // A picture that is not noisy skips the loop and stays blank.
        for (var x = 0; noisy && x < side; x++)
        {
            for (var y = 0; y < side; y++)
                bitmap.SetPixel(x, y, new SKColor((uint)random.Next()));
        }

        using var image = SKImage.FromBitmap(bitmap);
        return image.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    static RequestResult<Sprite> Fetch(CoreWorld world, string url)
    {
        RequestResult<Sprite>? result = null;
        WebService.Instance.GetSprite(url, new(0, 0, 35, 35), answer => result = answer);
        // The result stays null until the callback runs, so null means that no answer has come
        // yet.
        world.StepUntil(() => result is not null);
        return result!;
    }

    /// <summary>
    /// Two schemes other than the web's, a path that climbs out, a missing content file and a
    /// picture over the limit must all end in an error result, not in an exception or an endless
    /// wait.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://pictures.example/a.png")]
    [InlineData("../../etc/passwd")]
    [InlineData("Texts/missing.png")]
    [InlineData("https://pictures.example/huge.png")]
    public void Addresses_outside_the_web_or_the_content_folder_and_oversized_pictures_fail(string url)
    {
        using var world = new CoreWorld();
        var client = WebService.Client;
        WebService.Client = new HttpClient(new Pictures(Png(64, noisy: true))) { MaxResponseContentBufferSize = Limit };
        try
        {
            var result = Fetch(world, url);
            Assert.Equal(RequestStatus.Error, result.Status);
            Assert.Null(result.Data);
        }
        finally
        {
            WebService.Client = client;
        }
    }

    [Fact]
    public void A_web_picture_becomes_a_sprite_of_its_whole_size()
    {
        using var world = new CoreWorld();
        var client = WebService.Client;
        WebService.Client = new HttpClient(new Pictures(Png(64))) { MaxResponseContentBufferSize = Limit };
        try
        {
            var result = Fetch(world, "https://pictures.example/avatar.png");
            Assert.Equal(RequestStatus.Sucess, result.Status);
            // Fetch asks for a rectangle of 35 by 35, yet the sprite takes the picture's own size,
            // with its pivot in the middle.
            Assert.Equal(new Vector2(64, 64), result.Data!.Size);
            Assert.Equal(new Vector2(0.5f, 0.5f), result.Data.Pivot);
        }
        finally
        {
            WebService.Client = client;
        }
    }

    /// <summary>
    /// The body is never JSON. With status 200 the request succeeds and only the reading fails,
    /// which is not logged; with status 500 the request itself fails and is. The caller gets an
    /// error with a message in both cases.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, false)]
    [InlineData(HttpStatusCode.InternalServerError, true)]
    public void A_reply_that_does_not_read_fails_without_a_log_line_and_a_failed_request_is_logged(HttpStatusCode status, bool logged)
    {
        using var world = new CoreWorld();
        var client = WebService.Client;
        WebService.Client = new HttpClient(new Pictures("not json"u8.ToArray(), status));
        // The queue accepts lines from any thread, in case the request logs from another one than
        // the test's.
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Collect(LogEntry entry) => lines.Enqueue(entry.Message);
        Log.Written += Collect;
        try
        {
            RequestResult<Dictionary<string, string>>? result = null;
            WebService.Instance.Get<Dictionary<string, string>>("https://api.example/profile", answer => result = answer);
            world.StepUntil(() => result is not null);

            Assert.Equal(RequestStatus.Error, result!.Status);
            Assert.False(string.IsNullOrEmpty(result.Message));
            Assert.Equal(logged, lines.Any(static line => line.StartsWith("Webservice error: ", StringComparison.Ordinal)));
        }
        finally
        {
            // Log.Written is static, so a handler left on it would go on collecting during other
            // tests.
            Log.Written -= Collect;
            WebService.Client = client;
        }
    }
}
