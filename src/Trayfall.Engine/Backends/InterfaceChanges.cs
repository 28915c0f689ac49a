namespace Trayfall.Engine.Backends;

using Trayfall.Engine.Core;

/// <summary>
/// The part of the screen where one frame's interface drawing can differ from the last one's. The commands both
/// frames open with and end with alike are matched up; between them, when both frames have as many, each is matched
/// with its counterpart, and otherwise all of them count. Every command left unmatched, in either frame, adds the
/// rectangle it can touch (a 3D run matched with one seen alike only the draws that changed in it); text last drawn
/// while its glyph atlas was not settled counts as unmatched. A pixel outside them meets the same commands in the
/// same order in both frames, and so shows the same.
/// </summary>
internal static class InterfaceChanges
{
    /// <summary>The rectangle to draw again; empty when the two draw alike.</summary>
    public static Rect Between(InterfaceRecording last, InterfaceRecording now)
    {
        var before = last.Commands;
        var after = now.Commands;
        var head = 0;
        while (head < before.Count && head < after.Count && Alike(last, head, now, head))
        {
            head++;
        }

        var tail = 0;
        while (tail < before.Count - head && tail < after.Count - head && Alike(last, before.Count - 1 - tail, now, after.Count - 1 - tail))
        {
            tail++;
        }

        var area = default(Rect);
        var (beforeEnd, afterEnd) = (before.Count - tail, after.Count - tail);
        if (beforeEnd - head == afterEnd - head)
        {
            for (var i = head; i < beforeEnd; i++)
            {
                if (!Alike(last, i, now, i))
                {
                    area = area.Union(Changed(last, before[i], now, after[i]));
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

    /// <summary>
    /// Where a command drawn differently changed: both its rectangles, or for a 3D run seen alike whose draws are as
    /// many, only where the draws unlike their counterparts were and are.
    /// </summary>
    private static Rect Changed(InterfaceRecording last, in InterfaceCommand a, InterfaceRecording now, in InterfaceCommand b)
    {
        var whole = a.Bounds.Union(b.Bounds);
        if (a.Op != InterfaceOp.Objects || a.Live || b.Live || a.Clip != b.Clip || a.Count != b.Count || a.Inputs != b.Inputs || !InterfaceRecording.SameSprites(last, a, now, b))
        {
            return whole;
        }

        var camera = b.Inputs.Camera!;
        var before = last.Draws(a);
        var after = now.Draws(b);
        var area = default(Rect);
        for (var i = 0; i < before.Length; i++)
        {
            if (before[i] != after[i])
            {
                area = area.Union(InterfaceRecording.OnScreen(camera, before[i])).Union(InterfaceRecording.OnScreen(camera, after[i]));
            }
        }

        return area.Intersect(whole);
    }

    /// <summary>Whether the last frame's command <paramref name="i"/> and this frame's <paramref name="j"/> draw alike (text last drawn from an unsettled atlas never does).</summary>
    private static bool Alike(InterfaceRecording last, int i, InterfaceRecording now, int j) =>
        !last.IsUnsettled(i) && Alike(last, last.Commands[i], now, now.Commands[j]);

    private static bool Alike(InterfaceRecording last, in InterfaceCommand a, InterfaceRecording now, in InterfaceCommand b) =>
        a.Op == b.Op && !a.Live && !b.Live && a.Clip == b.Clip && a.Count == b.Count && a.Inputs == b.Inputs && a.Op switch
        {
            InterfaceOp.Glyphs => last.Glyphs(a).SequenceEqual(now.Glyphs(b)),
            InterfaceOp.Objects => last.Draws(a).SequenceEqual(now.Draws(b)) && InterfaceRecording.SameSprites(last, a, now, b),
            _ => true,
        };
}
