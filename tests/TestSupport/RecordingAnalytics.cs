using ToyStore.Engine.Services;

namespace ToyStore.TestSupport;

/// <summary>Analytics for tests: keeps every call in memory, in order.</summary>
public sealed class RecordingAnalytics : AnalyticsSink
{
    public List<AnalyticsRecord> Records { get; } = [];

    protected override void Write(AnalyticsRecord record) => Records.Add(record);
}
