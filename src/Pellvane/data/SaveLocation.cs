namespace Pellvane.Data;

/// <summary>The folder that keeps the save, and the file of commands that make the tables of a new one.</summary>
public sealed record SaveLocation(string Folder, string CreationCommands);
