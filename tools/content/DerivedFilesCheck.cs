using Varnok.Tools.Generate;

namespace Varnok.Tools.Content;

/// <summary>Every derived file (the offline copies, the cosmetic stores and shelf) is what tools generate makes of its sources.</summary>
public sealed class DerivedFilesCheck : IContentCheck
{
    public string Name => "Derived files are up to date";

    public IEnumerable<ContentBreak> Find(ContentSet content)
    {
        List<StaleFile> stale;
        try
        {
            stale = Generation.Compare(content.Folder, checkOnly: true);
        }
        catch (InvalidDataException failure)
        {
            return [new ContentBreak("", "", $"cannot derive the generated files: {failure.Message}")];
        }

        return stale.Select(file => new ContentBreak(file.Path, file.Field, file.Problem + "; run tools generate"));
    }
}
