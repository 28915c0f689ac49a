/*
 * Turns one queued event into the UTF-8 bytes that the journal file stores. Format builds the line
 * in a buffer shared by every call, with WriteValue choosing the JSON form of each parameter. The
 * caller must therefore copy the returned span before the next call, and calls must not overlap.
 */
namespace Trayfall.Services.Analytics;

using System.Buffers;
using System.Globalization;
using System.Text.Json;

/// <summary>
/// Writes an event as one line of JSON: "time" (UTC, ISO 8601), "channel", "event" and "params". Enumeration
/// members are written by their names, numbers as numbers, texts (the decimal texts of the events included) as texts.
/// </summary>
internal sealed class JournalLine
{
    private readonly ArrayBufferWriter<byte> _buffer = new(256);
    private readonly Utf8JsonWriter _writer;

    public JournalLine() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>The event's line, its line feed included; valid until the next call.</summary>
    public ReadOnlySpan<byte> Format(AnalyticsEvent analyticsEvent)
    {
        // Resetting both also discards a line left half-written when an invalid text threw, so the
        // next event starts from a clean object.
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        _writer.WriteString("time", analyticsEvent.Time.ToString("O", CultureInfo.InvariantCulture));
        _writer.WriteString("channel", analyticsEvent.Channel);
        _writer.WriteString("event", analyticsEvent.Name);
        _writer.WriteStartObject("params");
        foreach (var (name, value) in analyticsEvent.Parameters)
        {
            _writer.WritePropertyName(name);
            WriteValue(value);
        }

        _writer.WriteEndObject();
        _writer.WriteEndObject();
        // The writer hands its last bytes to the buffer only here, so the line feed must come
        // after.
        _writer.Flush();
        _buffer.Write("\n"u8);
        return _buffer.WrittenSpan;
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                _writer.WriteNullValue();
                break;
            case string text:
                _writer.WriteStringValue(text);
                break;
            case Enum member:
                _writer.WriteStringValue(member.ToString());
                break;
            case bool flag:
                _writer.WriteBooleanValue(flag);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                _writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because Convert.ToInt64 overflows above
            // 9223372036854775807.
            case ulong large:
                _writer.WriteNumberValue(large);
                break;
            // NaN and the infinities fail this guard and the next, since JSON has no number for
            // them; they reach the default case and become texts such as "NaN".
            case float single when float.IsFinite(single):
                _writer.WriteNumberValue(single);
                break;
            case double real when double.IsFinite(real):
                _writer.WriteNumberValue(real);
                break;
            case decimal money:
                _writer.WriteNumberValue(money);
                break;
            default:
                _writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
