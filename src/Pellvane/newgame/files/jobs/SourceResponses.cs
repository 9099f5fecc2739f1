using Pellvane.Engine.Graphics;

namespace Pellvane.NewGame;

public abstract record SourceBaseResponce;

/// <summary>The text of a file.</summary>
public sealed record LoadDataResponce(string Responce) : SourceBaseResponce;

public sealed record LoadSpriteResponce(VectorImage Responce) : SourceBaseResponce;

/// <summary>What ended a task that failed.</summary>
public sealed record LoadDataError(Exception Exception);
