/*
 * Checks the ring buffer that carries samples from a writer to a reader: order across the wrap,
 * partial writes, clipping to [-1, 1], and use by two threads at once. Write and Read return how
 * many samples they moved, and callers must go on from that count.
 */
namespace Trayfall.Engine.Tests.Audio;

using Trayfall.Engine.Audio;

public sealed class SampleRingTests
{
    [Fact]
    public void Reads_back_in_order_across_the_wrap_and_takes_no_more_than_fits()
    {
        var ring = new SampleRing(8);
        Assert.Equal(6, ring.Write([1e-3f, 2e-3f, 3e-3f, 4e-3f, 5e-3f, 6e-3f]));
        var first = new float[4];
        Assert.Equal(4, ring.Read(first));

        // Two samples are still unread, so six of the eight places are free and the seventh sample
        // is refused.
        Assert.Equal(6, ring.Write([7e-3f, 8e-3f, 9e-3f, 10e-3f, 11e-3f, 12e-3f, 13e-3f]));
        var rest = new float[10];
        Assert.Equal(8, ring.Read(rest));

        Assert.Equal(new[] { 1e-3f, 2e-3f, 3e-3f, 4e-3f }, first);
        Assert.Equal(new[] { 5e-3f, 6e-3f, 7e-3f, 8e-3f, 9e-3f, 10e-3f, 11e-3f, 12e-3f }, rest[..8]);
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void Clips_what_is_too_loud_for_the_card()
    {
        var ring = new SampleRing(4);
        ring.Write([1.5f, -3f, 0.25f]);
        var read = new float[3];
        ring.Read(read);

        Assert.Equal(new[] { 1f, -1f, 0.25f }, read);
    }

    [Fact]
    public void A_reader_thread_gets_every_sample_a_writer_thread_wrote_in_order()
    {
        // A power of two, so each i / total is an exact, distinct float below 1 that clipping
        // leaves alone.
        const int total = 1 << 18;
        var ring = new SampleRing(1024);
        var received = new List<float>(total);
        var reader = new Thread(() =>
        {
            var chunk = new float[96];
            while (received.Count < total)
            {
                var count = ring.Read(chunk);
                received.AddRange(chunk[..count]);
            }
        });
        reader.Start();

        var next = 0;
        while (next < total)
        {
            var chunk = Enumerable.Range(next, Math.Min(100, total - next)).Select(i => i / (float)total).ToArray();
            // Advances only by what was accepted; refused samples are made again in the next
            // round.
            next += ring.Write(chunk);
        }

        // The list is not synchronized, so it may be read only after the reader has ended.
        Assert.True(reader.Join(TimeSpan.FromSeconds(30)));
        Assert.Equal(Enumerable.Range(0, total).Select(i => i / (float)total), received);
    }
}
