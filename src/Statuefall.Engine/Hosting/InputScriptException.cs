namespace Statuefall.Engine.Hosting;

/// <summary>A script that cannot be read or run; the message names the file and the line.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message)
        : base(message)
    {
    }

    public InputScriptException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public InputScriptException()
    {
    }
}
