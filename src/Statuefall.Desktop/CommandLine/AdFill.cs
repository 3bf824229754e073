namespace Statuefall.Desktop.CommandLine;

/// <summary>How the local ad network answers: ads load, no ad is available, or loading fails.</summary>
public enum AdFill
{
    Fill,
    NoFill,
    Fail,
}
