namespace Statuefall.Engine.Services.Ads;

/// <summary>Why an ad did not load or show.</summary>
public readonly record struct AdError(int code, string message)
{
    public override string ToString() => $"{code} ({message})";
}
