namespace ToyStore.Engine.Services;

/// <summary>One analytics call as the stand-ins write it down. Values of secret parameters are already redacted.</summary>
public sealed record AnalyticsRecord(string Service, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    public const string App = "app";
    public const string Game = "game";
    public const string Attribution = "attribution";

    /// <summary>Parameters whose values identify a device; only their length is ever written down.</summary>
    public static bool IsSecret(string parameterName) => parameterName.StartsWith("push_token", StringComparison.Ordinal);

    public object? this[string parameter] => Parameters.FirstOrDefault(p => p.Name == parameter).Value;

    /// <summary>The record of one call, with every secret value replaced by its length.</summary>
    public static AnalyticsRecord Of(string service, string name, IEnumerable<AnalyticsParameter> parameters) =>
        new(service, name, parameters.Select(Redact).ToList());

    private static AnalyticsParameter Redact(AnalyticsParameter p) =>
        IsSecret(p.Name) ? new AnalyticsParameter(p.Name, $"[redacted, {p.Value?.ToString()?.Length ?? 0} chars]") : p;
}

/// <summary>Receives every analytics call of the three services in one stream.</summary>
public abstract class AnalyticsSink : IAppAnalytics, IGameAnalytics, IAttribution
{
    public bool GameAnalyticsInitialized { get; private set; }

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Write(AnalyticsRecord.Of(AnalyticsRecord.App, name, parameters));

    public void Initialize() => GameAnalyticsInitialized = true;

    public void NewDesignEvent(string eventName) =>
        Write(AnalyticsRecord.Of(AnalyticsRecord.Game, eventName, [AnalyticsParameter.Text("kind", "design")]));

    public void NewProgressionEvent(ProgressionStatus status, string progression, int? score = null)
    {
        List<AnalyticsParameter> parameters = [AnalyticsParameter.Text("kind", "progression"), AnalyticsParameter.Text("status", status.ToString())];
        if (score is { } s)
        {
            parameters.Add(AnalyticsParameter.Integer("score", s));
        }

        Write(AnalyticsRecord.Of(AnalyticsRecord.Game, progression, parameters));
    }

    public void TrackEvent(string token) =>
        Write(AnalyticsRecord.Of(AnalyticsRecord.Attribution, token, []));

    protected abstract void Write(AnalyticsRecord record);
}
