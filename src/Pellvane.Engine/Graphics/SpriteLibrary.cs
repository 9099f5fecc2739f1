namespace Pellvane.Engine.Graphics;

/// <summary>The SVG files below a folder, found by their case-sensitive file names and read when first asked for.</summary>
/// <param name="aliasPrefix">A prefix under which every sprite answers as well.</param>
public sealed class SpriteLibrary(string folder, string aliasPrefix = "") : IDisposable
{
    private readonly Dictionary<string, Lazy<VectorImage>> _images = Directory
        .EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
        .ToDictionary(NameOf, path => new Lazy<VectorImage>(() => new(path)));

    public IEnumerable<string> Names => _images.Keys;

    public IEnumerable<string> NamesIn(string subfolder) =>
        Directory.EnumerateFiles(Path.Combine(folder, subfolder), "*.svg").Select(NameOf);

    public bool Has(string name) => Entry(name) is not null;

    public VectorImage? Find(string name) => Entry(name)?.Value;

    /// <summary>Reads these sprites on a worker, so that the frame which first shows one does not have to.</summary>
    public Task Preload(IEnumerable<string> names) => Task.Run(() =>
    {
        foreach (var name in names)
        {
            Find(name);
        }
    });

    /// <summary>Lets go of every sprite's sizes that no frame has drawn since the last call, but those slow to draw.</summary>
    public void LetGoOfIdleSizes()
    {
        foreach (var image in _images.Values.Where(image => image.IsValueCreated))
        {
            image.Value.LetGoOfIdleSizes();
        }
    }

    public void Dispose()
    {
        foreach (var image in _images.Values.Where(image => image.IsValueCreated))
        {
            image.Value.Dispose();
        }
    }

    private static string NameOf(string path) => Path.GetFileNameWithoutExtension(path).Normalize();

    private Lazy<VectorImage>? Entry(string name) =>
        _images.GetValueOrDefault(name.StartsWith(aliasPrefix, StringComparison.Ordinal) ? name[aliasPrefix.Length..] : name);
}
