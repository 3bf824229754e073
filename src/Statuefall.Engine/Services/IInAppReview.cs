namespace Statuefall.Engine.Services;

/// <summary>The platform's in-app review prompt. Whether it really shows is the platform's decision.</summary>
public interface IInAppReview
{
    /// <summary>Requests and launches the review flow; <paramref name="completed"/> gets true when it ran to its end, false on an error.</summary>
    void RequestReview(Action<bool> completed);
}
