/*
 * Checks what ComponentRegistry.OfType yields, both between frames and while a walk over it is
 * still running. Tests make Marked components through Tagged and compare their tags in order. The
 * registry is shared static state, so the class runs in the "Host" collection, whose tests do not
 * run in parallel, and each test has its own host.
 */
namespace Trayfall.Engine.Tests.Core;

using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;

[Collection("Host")]
public sealed class ComponentRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private interface ITagged
    {
        string Tag { get; }
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_lookup_by_type_lists_the_live_components_of_it_in_the_order_they_were_made()
    {
        var first = Tagged("first");
        // Plain does not implement ITagged, so it must be missing from the lookup although it was
        // made between the two.
        new Node("plain").AddComponent<Plain>();
        var second = Tagged("second");
        Assert.Equal(["first", "second"], TagsNow());

        var third = Tagged("third");
        second.Node.Destroy();
        // Destroy takes effect only at the end of a frame, so the step is needed before the
        // component leaves the registry.
        _host.Step();

        Assert.Equal(["first", "third"], TagsNow());
        Assert.Equal([first, third], Components<Marked>());
    }

    [Fact]
    public void A_component_made_during_a_walk_waits_for_the_next_walk()
    {
        Tagged("first");
        var seen = new List<string>();

        foreach (var tagged in ComponentRegistry.OfType<ITagged>())
        {
            seen.Add(tagged.Tag);
            // Adds to the registry in the middle of the walk. If the walk took in new components,
            // each pass would make another and the loop would not end.
            Tagged("made during the walk");
        }

        Assert.Equal(["first"], seen);
        Assert.Equal(["first", "made during the walk"], TagsNow());
    }

    [Fact]
    public void A_component_destroyed_during_a_walk_is_left_out_of_the_rest_of_it()
    {
        Tagged("first");
        var second = Tagged("second");
        Tagged("third");
        var seen = new List<string>();

        foreach (var tagged in ComponentRegistry.OfType<ITagged>())
        {
            seen.Add(tagged.Tag);
            // Runs on both passes: the first, at "first", removes the component the walk would
            // reach next, and the second, at "third", repeats the call on a component already
            // destroyed.
            second.DestroyNow();
        }

        Assert.Equal(["first", "third"], seen);
        Assert.Equal(["first", "third"], TagsNow());
    }

    private static Marked Tagged(string tag)
    {
        var marked = new Node(tag).AddComponent<Marked>();
        marked.Tag = tag;
        return marked;
    }

    private static List<string> TagsNow() => Components<ITagged>().Select(tagged => tagged.Tag).ToList();

    private static List<T> Components<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var component in ComponentRegistry.OfType<T>())
        {
            found.Add(component);
        }

        return found;
    }

    private sealed class Marked : Component, ITagged
    {
        public string Tag { get; set; } = "";
    }

    private sealed class Plain : Component
    {
    }
}
