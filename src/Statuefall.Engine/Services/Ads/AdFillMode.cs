namespace Statuefall.Engine.Services.Ads;

/// <summary>How the local ad network answers: "fill", "nofill" or "fail" on the command line.</summary>
public enum AdFillMode
{
    /// <summary>Every load succeeds and every ad shows.</summary>
    Fill,

    /// <summary>Every load fails with the no-fill error.</summary>
    NoFill,

    /// <summary>Ads load, but showing one fails (the display-failure path).</summary>
    Fail,
}
