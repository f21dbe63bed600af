namespace Varnok.Tests.Tools;

/// <summary>A content folder of a few files written by the test, removed afterwards.</summary>
public sealed class ContentFixture : IDisposable
{
    public Folder Folder { get; } = new(Path.Join(Path.GetTempPath(), "varnok-content-" + Guid.NewGuid().ToString("N")));

    public ContentFixture With(string path, string text)
    {
        Folder.WriteText(path, text);
        return this;
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder.Root))
            Directory.Delete(Folder.Root, recursive: true);
    }
}
