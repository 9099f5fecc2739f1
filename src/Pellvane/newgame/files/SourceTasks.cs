using Pellvane.Engine.Graphics;

namespace Pellvane.NewGame;

/// <summary>A job for the <see cref="ISourceManager"/>.</summary>
public interface ISourceTask<out T>
{
    T Run();
}

/// <summary>Gives the text of a file.</summary>
public sealed class LoadTask(string path) : ISourceTask<string>
{
    public string Run() => File.ReadAllText(path);
}

/// <summary>Gives one of the game's sprites, ready to draw.</summary>
public sealed class LoadSecureImageTask(SpriteLibrary sprites, string name) : ISourceTask<VectorImage>
{
    public VectorImage Run() => sprites.Find(name) ?? throw new FileNotFoundException("Load image Error", name);
}

/// <summary>Creates or overwrites a file, and gives its path.</summary>
public sealed class SaveTask(string path, byte[] data) : ISourceTask<string>
{
    public string Run()
    {
        File.WriteAllBytes(path, data);
        return path;
    }
}

/// <summary>Deletes a file, and gives its path.</summary>
public sealed class DelTask(string path) : ISourceTask<string>
{
    public string Run()
    {
        File.Delete(path);
        return path;
    }
}
