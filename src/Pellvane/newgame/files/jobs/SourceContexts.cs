/*
 * Ties each kind of file task to the handler told of its end, while the base class runs it and
 * records how it went. The static loaders do the reading for the load tasks on a worker, where
 * anything they throw fails the job.
 */
using Pellvane.Engine.Graphics;

namespace Pellvane.NewGame;

public sealed class LoadSourceContext : BaseSourceContext
{
    public LoadSourceContext(LoadTask task, Action<BaseSourceContext>? handler)
        : base(task, handler)
    {
    }

    public LoadSourceContext(LoadSecureImageTask task, Action<BaseSourceContext>? handler)
        : base(task, handler)
    {
    }

    internal static string Loader(string path) => File.ReadAllText(path);

    /// <summary>
    /// A name the library lacks becomes an exception, so the job ends as failed instead of done
    /// with a null image.
    /// </summary>
    internal static VectorImage LoaderResorceSprite(SpriteLibrary sprites, string name) =>
        sprites.Find(name) ?? throw new FileNotFoundException("Load image Error", name);
}

public sealed class SaveSourceContext(SaveTask task, Action<BaseSourceContext>? handler) : BaseSourceContext(task, handler);

public sealed class DeleteSourceContext(DelTask task, Action<BaseSourceContext>? handler) : BaseSourceContext(task, handler);
