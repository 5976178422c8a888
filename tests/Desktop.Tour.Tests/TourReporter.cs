using Xunit.Abstractions;
using Xunit.Sdk;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>Says where the tour's pictures are, in the test run's own output, passed or failed (xunit.runner.json
/// turns these diagnostic lines on).</summary>
public sealed class TourReporter(IMessageSink sink)
{
    public void Say(string line) => sink.OnMessage(new DiagnosticMessage(line));
}
