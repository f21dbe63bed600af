using System.Net;
using SkiaSharp;

namespace Varnok.Tests.Game.Core.Web;

/// <summary>A picture host for the web loader: every address answers the same small picture, and the addresses asked are kept.</summary>
public sealed class FakePictures : HttpMessageHandler
{
    public List<Uri> Asked { get; } = [];

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        Asked.Add(request.RequestUri!);
        using var bitmap = new SKBitmap(16, 16);
        using var image = SKImage.FromBitmap(bitmap);
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent(image.Encode(SKEncodedImageFormat.Png, 100).ToArray()),
        });
    }
}
