namespace Trayfall.Services.Remote;

/// <summary>Text helpers of the services layer.</summary>
public static class APIExtention
{
    /// <summary>The text without its carriage returns (line feeds alone end its lines); no text for an empty or absent one.</summary>
    public static string? CorrectString(string? input) => string.IsNullOrEmpty(input) ? null : input.Replace("\r", "", StringComparison.Ordinal);
}
