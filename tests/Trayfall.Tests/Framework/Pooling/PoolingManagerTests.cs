/*
 * Exercises the pooling manager by taking objects with GetObject, giving them back with Disable,
 * and checking which instance comes next, where it hangs and whether it counts as free. A pool is
 * set up in one of two ways: from a catalogue given to CreateManager, or from a template
 * registered under a resource path before a manager without a catalogue is made. The shared helper
 * Take draws from the FX_Merge pool, and Container finds a pool's holding node by its name. Object
 * identity matters throughout, since reuse and creation differ only in which instance is returned.
 */
namespace Trayfall.Tests.Framework.Pooling;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Pooling;
using Trayfall.Util;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because
/// these change static state: the resource registrations and the random generator.
/// </summary>
[Collection("Host")]
public sealed class PoolingManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own host, in place
    /// before the test creates any node.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_catalogue_fills_every_variant_in_advance_and_queues_the_objects()
    {
        // The amount counts per variant: two templates at 10 each give the 20 objects expected
        // below, split evenly by index.
        var manager = CreateManager(Catalogue(ePrefabPool.Tile, 10, Token.Template("A"), Token.Template("B")));

        var made = Container(manager, ePrefabPool.Tile).Children.Select(node => node.GetComponent<Token>()!).ToList();

        Assert.Equal(20, made.Count);
        Assert.All(made, token => Assert.False(token.Node.ActiveSelf));
        Assert.All(made, token => Assert.True(token.IsInPool));
        Assert.Equal(10, made.Count(token => token.index == 0));
        Assert.Equal(10, made.Count(token => token.index == 1));
    }

    [Fact]
    public void Handing_out_one_more_object_than_are_free_makes_exactly_one()
    {
        var manager = CreateManager(Catalogue(ePrefabPool.Tile, 10, Token.Template("A")));

        // ToList makes the eleven calls run once. Left lazy, each assertion would enumerate again
        // and take further objects from the pool.
        var handedOut = Enumerable.Range(0, 11).Select(_ => manager.GetObject(ePrefabPool.Tile)).ToList();

        Assert.Equal(11, handedOut.Distinct().Count());
        // Ten were made in advance, so 11 children show that the shortage added a single object
        // and not another batch of 10.
        Assert.Equal(11, Container(manager, ePrefabPool.Tile).Children.Count);
        Assert.All(handedOut, item => Assert.True(item!.Node.ActiveInHierarchy));
    }

    [Fact]
    public void Free_objects_come_back_oldest_first()
    {
        var manager = CreateManagerWithTablePool();
        var a = Take(manager);
        var b = Take(manager);
        var c = Take(manager);

        // The release order, c then a, differs from the order of creation, so the takes below tell
        // a queue from a stack (a first) or a scan of the children. Since b stays out, the third
        // take has to make a new object.
        c.Disable();
        a.Disable();

        Assert.Same(c, Take(manager));
        Assert.Same(a, Take(manager));
        var fresh = Take(manager);
        Assert.DoesNotContain(fresh, new[] { a, b, c });
    }

    [Fact]
    public void A_pool_set_up_from_the_table_makes_nothing_in_advance()
    {
        var manager = CreateManagerWithTablePool();

        var item = Take(manager);

        Assert.Single(Container(manager, ePrefabPool.FX_Merge).Children);
        Assert.Equal(ePrefabPool.FX_Merge, item.poolName);
        Assert.Equal("FX_Merge", item.poolNameString);
        Assert.Same(Container(manager, ePrefabPool.FX_Merge), item.parrentTrans);
    }

    [Fact]
    public void A_random_variant_is_each_of_three_about_equally_often()
    {
        // The fixed seed makes the counts repeatable. With 3000 draws over three variants the mean
        // is 1000 and the standard deviation about 26, so the allowed 100 either way is nearly
        // four deviations.
        GameRandom.Generator = new Random(7);
        var manager = CreateManager(Catalogue(ePrefabPool.Thunder, 0, Token.Template("A"), Token.Template("B"), Token.Template("C")));
        var counts = new int[3];

        for (var i = 0; i < 3000; i++)
        {
            var item = manager.GetObject(ePrefabPool.Thunder)!;
            counts[item.index]++;
            item.Disable();
        }

        Assert.All(counts, count => Assert.InRange(count, 900, 1100));
    }

    [Fact]
    public void Default_placement_gives_unit_scale_and_the_template_rotation()
    {
        var manager = CreateManager(Catalogue(ePrefabPool.Tile, 1, Token.Template("Turned", yaw: 30f)));
        var item = manager.GetObject(ePrefabPool.Tile)!;
        // Scale and rotation are spoiled before the return, so the assertions pass only if the
        // next hand-out resets them. An amount of 1 leaves this same object as the one to reuse.
        item.Transform.LocalScale = new Vector3(3f);
        item.Transform.Rotation = Rotations.FromEuler(10f, 0f, 0f);
        item.Disable();

        var again = manager.GetObject(ePrefabPool.Tile)!;

        Assert.Same(item, again);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.True(Rotations.Angle(Rotations.FromEuler(0f, 30f, 0f), again.Transform.Rotation) < 0.01f);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
    }

    [Fact]
    public void A_hand_out_under_a_parent_is_placed_in_world_space()
    {
        var manager = CreateManagerWithTablePool();
        var parent = new Node("Board");
        // The offset parent separates world from local placement: world (1, 2, 3) is local (-4, 2,
        // 3) here, while a position wrongly taken as local would land at (6, 2, 3).
        parent.Transform.Position = new Vector3(5f, 0f, 0f);
        var rotation = Rotations.FromEuler(0f, 0f, 45f);

        var item = manager.GetObject(ePrefabPool.FX_Merge, parent, new Vector3(1f, 2f, 3f), new Vector3(2f), rotation)!;

        Assert.Same(parent, item.Node.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), item.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2f), item.Transform.LocalScale);
        Assert.True(Rotations.Angle(rotation, item.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Every_hand_out_calls_Init_once()
    {
        var manager = CreateManagerWithTablePool();
        var item = (Token)Take(manager);
        item.Disable();

        Take(manager);

        // One call comes from the hand-out that made the object and one from its reuse; an extra
        // call on creation or on return would push the count past 2.
        Assert.Equal(2, item.InitCount);
    }

    [Fact]
    public void A_free_object_activated_directly_leaves_the_queue_and_the_others_keep_their_order()
    {
        var manager = CreateManagerWithTablePool();
        var a = Take(manager);
        var b = Take(manager);
        var c = Take(manager);
        a.Disable();
        b.Disable();
        c.Disable();

        // Activation bypasses the manager, and b sits in the middle of the queue a, b, c, so
        // removing only from an end would not be enough.
        b.Node.SetActive(true);

        Assert.False(b.IsInPool);
        Assert.Same(a, Take(manager));
        Assert.Same(c, Take(manager));
        Assert.NotSame(b, Take(manager));
    }

    [Fact]
    public void A_destroyed_free_object_is_skipped()
    {
        var manager = CreateManagerWithTablePool();
        var a = Take(manager);
        var b = Take(manager);
        a.Disable();
        b.Disable();

        a.Node.Destroy();
        // The host is stepped so that the destruction can take effect before the next take, which
        // then meets a dead object at the head of the queue.
        _host.Step();

        Assert.Same(b, Take(manager));
    }

    /// <summary>A level's tiles go with its scene: a pool that kept them listed would hold every level's tiles for good.</summary>
    [Fact]
    public void An_object_destroyed_with_the_node_it_hung_under_is_not_kept_alive_by_its_pool()
    {
        var manager = CreateManagerWithTablePool();
        var level = new Node("level");
        // Only a weak reference comes back, so no local variable here keeps the object alive
        // through the collection.
        var gone = TakeUnder(manager, level);

        level.Destroy();
        _host.Step();
        var next = Take(manager);
        GC.Collect();
        // Objects with finalizers survive the first collection; waiting for those to run and
        // collecting again lets their memory go too.
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
        Assert.True(next.Node.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_returns_to_the_pool_its_stored_name_says()
    {
        var manager = CreateManagerWithTablePool();
        var item = Take(manager);
        // Only the enum is changed; poolNameString still holds FX_Merge, and the return is
        // expected to follow it and set the enum back.
        item.poolName = ePrefabPool.Thunder;

        item.Disable();

        Assert.Equal(ePrefabPool.FX_Merge, item.poolName);
        Assert.Same(item, Take(manager));
    }

    [Fact]
    public void A_free_object_under_an_inactive_foreign_parent_is_left_aside_when_no_parent_is_given()
    {
        var manager = CreateManagerWithTablePool();
        var stray = Take(manager);
        var foreign = new Node("Tray slot");
        stray.Node.SetParent(foreign);
        // The order matters: the object becomes free first, and only then is its parent hidden, so
        // it is queued in a place where activating it cannot make it visible.
        stray.Disable();
        foreign.SetActive(false);

        var item = Take(manager);

        Assert.NotSame(stray, item);
        Assert.True(item.Node.ActiveInHierarchy);
        // The take did try the stray: it was switched on and left the queue, but was passed over
        // because its parent keeps it inactive in the hierarchy.
        Assert.True(stray.Node.ActiveSelf);
        Assert.False(stray.IsInPool);
    }

    [Fact]
    public void A_new_object_is_handed_out_even_when_the_pools_themselves_are_hidden()
    {
        var manager = CreateManagerWithTablePool();
        manager.Node.SetActive(false);

        var item = Take(manager);

        Assert.Same(Container(manager, ePrefabPool.FX_Merge), item.Node.Parent);
        // ActiveSelf is checked, not ActiveInHierarchy, because the hidden manager above the
        // container keeps the object inactive in the hierarchy.
        Assert.True(item.Node.ActiveSelf);
    }

    [Fact]
    public void Gathering_the_objects_brings_them_back_to_their_container_and_frees_them()
    {
        var manager = CreateManagerWithTablePool();
        var item = manager.GetObject(ePrefabPool.FX_Merge, new Node("Elsewhere"))!;

        manager.DisableAllObject();

        Assert.Same(Container(manager, ePrefabPool.FX_Merge), item.Node.Parent);
        Assert.False(item.Node.ActiveSelf);
        Assert.True(item.IsInPool);
    }

    [Fact]
    public void Disable_after_a_time_returns_the_object_when_the_time_is_up()
    {
        var manager = CreateManagerWithTablePool();
        var item = Take(manager);

        item.Disable(0.5f);
        _host.Advance(0.4f);
        Assert.True(item.Node.ActiveSelf);
        // The steps add up to 0.6 s against a delay of 0.5 s, so both checks stand about 0.1 s
        // clear of the moment of return.
        _host.Advance(0.2f);

        Assert.False(item.Node.ActiveSelf);
        Assert.True(item.IsInPool);
    }

    [Fact]
    public void A_pool_without_a_template_hands_out_nothing_and_says_why()
    {
        using var log = new LogCapture();
        var manager = CreateManager();

        // The two refusals differ: Thunder is a known pool whose path yields no template, while
        // None has no pool at all. Each has its own error message.
        Assert.Null(manager.GetObject(ePrefabPool.Thunder));
        Assert.Null(manager.GetObject(ePrefabPool.None));

        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("Pooling/Thunder"));
        Assert.Contains(log.Messages(LogLevel.Error), message => message.Contains("No pool named None"));
    }

    [Fact]
    public void A_variant_the_pool_does_not_have_hands_out_nothing()
    {
        var manager = CreateManagerWithTablePool();

        Assert.Null(manager.GetObject(ePrefabPool.FX_Merge, index: 1));
    }

    [Fact]
    public void Without_a_manager_a_pooled_object_switches_quietly()
    {
        using var log = new LogCapture();
        var token = new Node("Loose").AddComponent<Token>();

        token.Disable();
        token.Node.SetActive(true);

        Assert.False(token.IsInPool);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_table_names_a_template_path_for_every_pool()
    {
        var table = Resources.LoadJson<PoolingTable>(PoolingTable.ResourcePath)!;

        foreach (var name in Enum.GetValues<ePrefabPool>().Where(name => name != ePrefabPool.None))
        {
            // The empty fallback makes a missing row fail in the same way as a row without paths.
            Assert.NotEmpty(table.Find(name)?.ItemPooling.resourcePaths ?? []);
        }
    }

    private static PoolingManager CreateManager(PoolAsset? catalogue = null)
    {
        PoolingManager manager;
        // AddComponent alone would run Awake at once, while Serializers was still unset. The
        // catalogue is therefore assigned inside the scope, before construction ends.
        using (new ConstructionScope())
        {
            manager = new Node("Managers").AddComponent<PoolingManager>();
            manager.Serializers = catalogue;
        }

        return manager;
    }

    /// <summary>A manager without a catalogue whose FX_Merge pool comes from the shipped table.</summary>
    private static PoolingManager CreateManagerWithTablePool()
    {
        // The template is built once and captured, so each lookup of the path yields the same
        // instance. Registration comes before the manager is made.
        var template = Token.Template("Burst");
        Resources.Register("Pooling/FX_Merge", () => template);
        return CreateManager();
    }

    private static BasePooling Take(PoolingManager manager) => manager.GetObject(ePrefabPool.FX_Merge)!;

    /// <summary>Hands out an object under <paramref name="parent"/> and keeps no strong reference to it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference TakeUnder(PoolingManager manager, Node parent) => new(manager.GetObject(ePrefabPool.FX_Merge, parent)!);

    /// <summary>
    /// Builds a catalogue with a single pool; the order of the variants decides the index each
    /// object reports.
    /// </summary>
    private static PoolAsset Catalogue(ePrefabPool name, int amount, params Template[] variants) => new()
    {
        poolAsset = [new PoolAssetItem { key = name, amount = amount, ListPooling = [.. variants] }],
    };

    /// <summary>
    /// Relies on the manager naming each container after its pool, such as TileParent, as a node
    /// beneath its own.
    /// </summary>
    private static Node Container(PoolingManager manager, ePrefabPool name) => manager.Node.Find(name + "Parent")!;
}
