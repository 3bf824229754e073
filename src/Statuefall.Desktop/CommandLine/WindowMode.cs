/*
 * Decides whether the window host resizes to the monitor and goes fullscreen.
 */
namespace Statuefall.Desktop.CommandLine;

public enum WindowMode
{
    Windowed,
    Fullscreen,
}
