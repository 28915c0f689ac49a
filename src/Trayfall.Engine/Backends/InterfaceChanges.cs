namespace Trayfall.Engine.Backends;

using Trayfall.Engine.Core;

/// <summary>
/// The part of the screen where one frame's interface drawing can differ from the last one's. The commands both
/// frames open with and end with alike are matched up; between them, when both frames have as many, each is matched
/// with its counterpart, and otherwise all of them count. Every command left unmatched, in either frame, adds the
/// rectangle it can touch. A pixel outside them meets the same commands in the same order in both frames, and so
/// shows the same.
/// </summary>
internal static class InterfaceChanges
{
    /// <summary>The rectangle to draw again; empty when the two draw alike.</summary>
    public static Rect Between(InterfaceRecording last, InterfaceRecording now)
    {
        var before = last.Commands;
        var after = now.Commands;
        var head = 0;
        while (head < before.Count && head < after.Count && Alike(last, before[head], now, after[head]))
        {
            head++;
        }

        var tail = 0;
        while (tail < before.Count - head && tail < after.Count - head && Alike(last, before[before.Count - 1 - tail], now, after[after.Count - 1 - tail]))
        {
            tail++;
        }

        var area = default(Rect);
        var (beforeEnd, afterEnd) = (before.Count - tail, after.Count - tail);
        if (beforeEnd - head == afterEnd - head)
        {
            for (var i = head; i < beforeEnd; i++)
            {
                if (!Alike(last, before[i], now, after[i]))
                {
                    area = area.Union(before[i].Bounds).Union(after[i].Bounds);
                }
            }

            return area;
        }

        for (var i = head; i < beforeEnd; i++)
        {
            area = area.Union(before[i].Bounds);
        }

        for (var i = head; i < afterEnd; i++)
        {
            area = area.Union(after[i].Bounds);
        }

        return area;
    }

    private static bool Alike(InterfaceRecording last, in InterfaceCommand a, InterfaceRecording now, in InterfaceCommand b) =>
        a.Op == b.Op && !a.Live && !b.Live && a.Clip == b.Clip && a.Count == b.Count && a.Inputs == b.Inputs && a.Op switch
        {
            InterfaceOp.Glyphs => last.Glyphs(a).SequenceEqual(now.Glyphs(b)),
            InterfaceOp.Objects => last.Draws(a).SequenceEqual(now.Draws(b)),
            _ => true,
        };
}
