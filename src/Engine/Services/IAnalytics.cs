namespace ToyStore.Engine.Services;

/// <summary>One typed analytics parameter: text, a whole number or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);

    public static AnalyticsParameter Integer(string name, long value) => new(name, value);

    public static AnalyticsParameter Number(string name, double value) => new(name, value);
}

/// <summary>The app platform's analytics: named events with typed parameters.</summary>
public interface IAppAnalytics
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}

public enum ProgressionStatus
{
    Start = 1,
    Complete = 2,
}

/// <summary>The game-analytics service: design events by name and level progression.</summary>
public interface IGameAnalytics
{
    void Initialize();

    void NewDesignEvent(string eventName);

    void NewProgressionEvent(ProgressionStatus status, string progression, int? score = null);
}

/// <summary>The attribution service: events identified by a token.</summary>
public interface IAttribution
{
    void TrackEvent(string token);
}
