using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Services;

/// <summary>What the review service hands back for one review flow.</summary>
public sealed record ReviewInfo(string Token);

/// <summary>The app store's in-app review: ask for the review information, then launch the flow with it.</summary>
public interface IReviewService
{
    /// <summary>Completes with the information, or with null when the store reports an error.</summary>
    Task<ReviewInfo?> RequestReviewFlow();

    Task LaunchReviewFlow(ReviewInfo info);
}

/// <summary>The desktop has no app store: the flow only logs and completes at once.</summary>
public sealed class LocalReviewService : IReviewService
{
    public Task<ReviewInfo?> RequestReviewFlow()
    {
        Log.Message("In-app review requested (local stand-in).");
        return Task.FromResult<ReviewInfo?>(new ReviewInfo("local"));
    }

    public Task LaunchReviewFlow(ReviewInfo info)
    {
        Log.Message("In-app review shown (local stand-in).");
        return Task.CompletedTask;
    }
}
