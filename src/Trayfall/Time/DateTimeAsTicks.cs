namespace Trayfall.Time;

/// <summary>
/// Marks a stored member whose 64-bit value is a tick count (100 ns units since 0001-01-01), so that tools
/// inspecting the record show it as a date. It changes nothing at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DateTimeAsTicks : Attribute
{
}
