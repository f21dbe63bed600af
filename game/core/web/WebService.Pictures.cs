using Varnok.Engine;

namespace Skyreed.WebService;

/// <summary>
/// Pictures. Their addresses come from other players, so only web addresses (http or https, within the size limit) and paths
/// inside the content folder are followed; anything else fails like a missing picture.
/// </summary>
public sealed partial class WebService
{
    public void GetTexture(string url, Action<RequestResult<Texture>>? callback)
    {
        if (url.Contains("://", StringComparison.Ordinal))
            Download(url, callback);
        else
            Finish(callback, FromContent(url));
    }

    /// <summary>The address as it stands: a web address, or a path inside the content folder.</summary>
    public void GetTextureLegacy(string url, Action<RequestResult<Texture>>? callback) => GetTexture(url, callback);

    /// <summary>The callers pass the size they show the picture at; the sprite covers the whole picture whatever it says.</summary>
    public void GetSprite(string url, System.Drawing.RectangleF rectSize, Action<RequestResult<Sprite>>? callback)
    {
        if (callback is not null)
            GetTexture(url, texture => callback(ToSprite(texture)));
    }

    public void GetSpriteLegacy(string url, System.Drawing.RectangleF rectSize, Action<RequestResult<Sprite>>? callback) =>
        GetSprite(url, rectSize, callback);

    static RequestResult<Sprite> ToSprite(RequestResult<Texture> texture) => new()
    {
        Status = texture.Status,
        Message = texture.Message,
        Data = texture is { Status: RequestStatus.Sucess, Data: { } picture } ? new Sprite(picture, picture.Size) : null,
    };

    static RequestResult<Texture> FromContent(string path)
    {
        if (Content.Files.TryResolve(path) is null || !Content.Files.Exists(path))
            return Failure<Texture>("No such picture: " + path);

        return Decoded(path, Content.Files.ReadBytes(path));
    }

    static void Download(string url, Action<RequestResult<Texture>>? callback)
    {
        if (!IsWebAddress(url))
        {
            Finish(callback, Failure<Texture>("Not a web address: " + url));
            return;
        }

        Client.GetByteArrayAsync(url).ContinueWith(download => Finish(callback, download.IsCompletedSuccessfully
            ? Decoded(url, download.Result)
            : Failure<Texture>(download.Exception?.InnerException?.Message ?? "the download failed")), TaskScheduler.Default);
    }

    static RequestResult<Texture> Decoded(string name, byte[] bytes)
    {
        try
        {
            return Texture.Decode(name, bytes) is { } texture
                ? new() { Status = RequestStatus.Sucess, Data = texture }
                : Failure<Texture>("Not a picture: " + name);
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidOperationException)
        {
            return Failure<Texture>("Not a picture: " + name);
        }
    }
}
