namespace Statuefall.Engine.Services;

/// <summary>
/// The local review prompt: hands the request to the game's own thank-you sheet through
/// <see cref="showSheet"/>, which calls back when the sheet closes. Without a sheet the flow ends at once.
/// </summary>
public sealed class LocalInAppReview : IInAppReview
{
    /// <summary>Shows the thank-you sheet; invoke the given action when it is closed.</summary>
    public Action<Action>? showSheet { get; set; }

    /// <summary>Scripted: requests fail (the game must skip the review silently).</summary>
    public bool failRequests { get; set; }

    public int requests { get; private set; }

    public void RequestReview(Action<bool> completed)
    {
        requests++;
        if (failRequests)
        {
            completed(false);
        }
        else if (showSheet is { } show)
        {
            show(() => completed(true));
        }
        else
        {
            completed(true);
        }
    }
}
