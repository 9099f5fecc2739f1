using Pellvane.Engine.Graphics;

namespace Pellvane.NewGame;

/// <summary>Gives the text of a file.</summary>
public sealed class LoadTask(string path) : BaseSourceTask
{
    protected override LoadDataResponce OnRan() => new(LoadSourceContext.Loader(path));
}

/// <summary>Gives one of the game's sprites, ready to draw.</summary>
public sealed class LoadSecureImageTask(SpriteLibrary sprites, string name) : BaseSourceTask
{
    protected override LoadSpriteResponce OnRan() => new(LoadSourceContext.LoaderResorceSprite(sprites, name));
}

/// <summary>Creates or overwrites a file.</summary>
public sealed class SaveTask(string path, byte[] data) : BaseSourceTask
{
    protected override SourceBaseResponce? OnRan()
    {
        File.WriteAllBytes(path, data);
        return null;
    }
}

/// <summary>Deletes a file.</summary>
public sealed class DelTask(string path) : BaseSourceTask
{
    protected override SourceBaseResponce? OnRan()
    {
        File.Delete(path);
        return null;
    }
}
