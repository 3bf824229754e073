namespace Statuefall.Engine.Services;

/// <summary>Opens a web page in the desktop's browser.</summary>
public interface IWebPageOpener
{
    /// <summary>Opens an absolute http or https address; anything else is refused (false) with a log line.</summary>
    bool Open(string address);
}
