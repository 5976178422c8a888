using ToyStore.Engine.Services;

namespace ToyStore.TestSupport;

/// <summary>An in-app review that records its calls; the request fails when told to.</summary>
public sealed class ScriptedReview : IReviewService
{
    public bool RequestFails { get; set; }

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public Task<ReviewInfo?> RequestReviewFlow()
    {
        Requests++;
        return Task.FromResult(RequestFails ? null : new ReviewInfo("scripted"));
    }

    public Task LaunchReviewFlow(ReviewInfo info)
    {
        Launches++;
        return Task.CompletedTask;
    }
}
