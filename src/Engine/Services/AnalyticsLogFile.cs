using System.Text.Json;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Services;

/// <summary>
/// The desktop's analytics: every call becomes one JSON line in <c>analytics.log</c> in the data folder
/// ({"time", "service", "name", "params"}). A failed write is logged once and the game goes on.
/// </summary>
public sealed class AnalyticsLogFile(string dataDirectory) : AnalyticsSink
{
    public const string FileName = "analytics.log";
    private bool failureLogged;

    public string FilePath { get; } = Path.Combine(dataDirectory, FileName);

    protected override void Write(AnalyticsRecord record)
    {
        var line = JsonSerializer.Serialize(new
        {
            time = DateTime.UtcNow.ToString("O"),
            service = record.Service,
            name = record.Name,
            @params = record.Parameters.ToDictionary(p => p.Name, p => p.Value),
        });
        try
        {
            File.AppendAllText(FilePath, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Analytics could not be written to {FilePath}: {e.Message}");
            }
        }
    }
}
