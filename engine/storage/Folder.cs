namespace Varnok.Engine;

/// <summary>A folder on disk whose files are named by relative paths. No path leads out of it.</summary>
public class Folder(string root)
{
    public string Root { get; } = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));

    /// <summary>The full path, or null for one that would leave the folder. A leading slash means the folder's top.</summary>
    public string? TryResolve(string path)
    {
        if (path.Contains('\0'))
            return null;

        var full = Path.GetFullPath(Path.Join(Root, path.Replace('\\', '/')));
        return (full + Path.DirectorySeparatorChar).StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public string Resolve(string path) => TryResolve(path) ?? throw new IOException($"\"{path}\" lies outside its folder.");

    public bool Exists(string path) => File.Exists(TryResolve(path));

    public bool HasFolder(string path) => Directory.Exists(TryResolve(path));

    public string ReadText(string path) => File.ReadAllText(Resolve(path));

    /// <summary>Null when there is no such file.</summary>
    public string? TryReadText(string path) => Exists(path) ? ReadText(path) : null;

    public byte[] ReadBytes(string path) => File.ReadAllBytes(Resolve(path));

    /// <summary>The paths of a folder's files, in the same order on every machine.</summary>
    public string[] List(string folder, string pattern = "*", bool recursive = false) => HasFolder(folder)
        ? Relative(Directory.GetFiles(Resolve(folder), pattern, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly))
        : [];

    public string[] ListFolders(string folder) => HasFolder(folder) ? Relative(Directory.GetDirectories(Resolve(folder))) : [];

    public void WriteText(string path, string text) => WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Writes beside the file and renames, so that a crash leaves the old content or the new, never half of it.</summary>
    public void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Resolve(path);
        var temporary = $"{target}.{Environment.ProcessId}.tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, target, overwrite: true);
    }

    public void Delete(string path)
    {
        if (Exists(path))
            File.Delete(Resolve(path));
    }

    /// <summary>Renames an unreadable file, so that the game starts afresh and the evidence is kept.</summary>
    public void SetAside(string path)
    {
        if (Exists(path))
            File.Move(Resolve(path), Resolve(path) + ".damaged", overwrite: true);
    }

    string[] Relative(string[] paths) =>
        [.. paths.Select(path => Path.GetRelativePath(Root, path).Replace('\\', '/')).Order(StringComparer.Ordinal)];
}
