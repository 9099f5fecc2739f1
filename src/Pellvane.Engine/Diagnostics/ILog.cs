namespace Pellvane.Engine.Diagnostics;

/// <summary>The engine's log. Any thread may write to it.</summary>
public interface ILog
{
    void Info(string message);

    void Error(string message, Exception? cause = null);
}
