namespace Trayfall.Framework.Pooling;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Events;
using Trayfall.Util;

/// <summary>
/// Keeps the objects that are made and thrown away many times (tiles, effects, flying icons): each is made
/// from its template once, handed out by <see cref="GetObject"/> and returned by being deactivated. A pool may
/// have several template variants, each with its own first-in first-out queue of free objects. Pools are
/// filled in advance from <see cref="Serializers"/> or set up on first use from the "PoolingTable"; they never
/// shrink and have no upper bound, but an object destroyed from outside is forgotten.
/// </summary>
public sealed class PoolingManager : SingletonComponent<PoolingManager>
{
    /// <summary>The pools to fill in advance; optional, set by the scene that creates the manager.</summary>
    public PoolAsset? Serializers;

    private readonly Dictionary<ePrefabPool, List<Template>> dictPoolItem = new();
    private readonly Dictionary<ePrefabPool, List<Queue<BasePooling>>> DisPoolers = new();
    private readonly Dictionary<ePrefabPool, List<BasePooling>> ListObj = new();
    private readonly Dictionary<ePrefabPool, Node> parentPoolers = new();

    /// <summary>Every object in one of the object lists, so that a hand-out checks membership in constant time.</summary>
    private readonly HashSet<BasePooling> _listed = new();

    /// <summary>
    /// Hands out a free object of the pool, or a new one when its variant has none free; null when the pool has
    /// no template. The object is put at the world <paramref name="position"/>, given the local
    /// <paramref name="scale"/> (unit scale when zero) and the world <paramref name="rotation"/> (the template's
    /// when it has no turn). <paramref name="index"/> −1 picks a variant at random.
    /// </summary>
    public BasePooling? GetObject(
        ePrefabPool objectName,
        Node? parent = null,
        Vector3 position = default,
        Vector3 scale = default,
        Quaternion rotation = default,
        int index = -1)
    {
        while (true)
        {
            if (!TryChooseVariant(objectName, index, out var variant))
            {
                return null;
            }

            var item = TakeFree(objectName, variant);
            var made = item is null;
            item ??= Make(objectName, variant);
            if (item is null)
            {
                return null;
            }

            Activate(item, objectName);
            if (parent is not null)
            {
                item.Node.SetParent(parent);
            }
            else if (!item.Node.ActiveInHierarchy && !made)
            {
                // A free object still hangs under a foreign inactive parent: it would not be seen, so it stays
                // aside (active, out of the queues) and another one is taken. A new object ends the search.
                continue;
            }

            Place(item, position, scale, rotation);
            item.Init();
            return item;
        }
    }

    /// <summary>Puts an object that has just become inactive at the end of its variant's free queue.</summary>
    public void PushToPooler(BasePooling item)
    {
        item.CheckEnum();
        if (FreeQueue(item) is { } queue)
        {
            queue.Enqueue(item);
            item.IsInPool = true;
        }
    }

    /// <summary>Takes an object that was activated directly out of its variant's free queue, keeping the others' order.</summary>
    public void OutThePooler(BasePooling item)
    {
        item.CheckEnum();
        if (FreeQueue(item) is not { } queue)
        {
            return;
        }

        var found = false;
        for (var remaining = queue.Count; remaining > 0; remaining--)
        {
            var entry = queue.Dequeue();
            if (entry == item)
            {
                found = true;
            }
            else
            {
                queue.Enqueue(entry);
            }
        }

        if (found)
        {
            item.IsInPool = false;
        }
    }

    /// <summary>
    /// Drops a destroyed object from its pool's object list, which would otherwise keep it, and all it held, alive
    /// for the manager's lifetime: a level's tiles go with its scene, and the next level makes its own. A queue entry
    /// of it is dropped at the next hand-out.
    /// </summary>
    public void Forget(BasePooling item)
    {
        if (_listed.Remove(item) && ListObj.TryGetValue(item.poolName, out var items))
        {
            items.Remove(item);
        }
    }

    /// <summary>Records the catalogue's variants under their names; the first row for a name wins.</summary>
    public void UpdateKey()
    {
        dictPoolItem.Clear();
        foreach (var row in Serializers?.poolAsset ?? [])
        {
            dictPoolItem.TryAdd(row.key, row.ListPooling);
        }
    }

    /// <summary>Creates the recorded pools, fills the catalogue's pools in advance and puts every object in its queue.</summary>
    public void Setup()
    {
        foreach (var name in dictPoolItem.Keys)
        {
            CreatePool(name);
        }

        foreach (var row in Serializers?.poolAsset ?? [])
        {
            for (var variant = 0; variant < row.ListPooling.Count; variant++)
            {
                for (var i = 0; i < row.amount; i++)
                {
                    GetObject(row.key, index: variant);
                }
            }
        }

        DisableAllObject();
    }

    /// <summary>Re-attaches every living object to its pool's container and deactivates it.</summary>
    public void DisableAllObject()
    {
        foreach (var item in ListObj.Values.SelectMany(items => items).Where(item => !item.IsDestroyed).ToList())
        {
            item.ResetToParrent();
            item.Disable();
        }
    }

    /// <summary>Sets the pool up from the "PoolingTable" unless it is already known.</summary>
    public void UpdatePoolAsset(ePrefabPool name)
    {
        if (!dictPoolItem.ContainsKey(name))
        {
            ReSetup(name);
        }
    }

    /// <summary>Loads the pool's variants from the "PoolingTable" and creates its queues and container.</summary>
    public void ReSetup(ePrefabPool name)
    {
        dictPoolItem[name] = LoadVariants(name);
        CreatePool(name);
    }

    protected override void OnAwake()
    {
        UpdateKey();
        Setup();
    }

    private static List<Template> LoadVariants(ePrefabPool name)
    {
        var row = Resources.LoadJson<PoolingTable>(PoolingTable.ResourcePath)?.Find(name);
        if (row is null)
        {
            Log.Error($"No pool named {name}: it is neither in the pool catalogue nor in the \"PoolingTable\"");
            return [];
        }

        var variants = new List<Template>();
        foreach (var path in row.ItemPooling.resourcePaths)
        {
            if (Resources.Load<Template>(path) is { } template)
            {
                variants.Add(template);
            }
            else
            {
                Log.Error($"The pool {name} has no template at \"{path}\"");
            }
        }

        return variants;
    }

    private void CreatePool(ePrefabPool name)
    {
        DisPoolers[name] = dictPoolItem[name].Select(_ => new Queue<BasePooling>()).ToList();
        ListObj.TryAdd(name, new List<BasePooling>());
        if (!parentPoolers.ContainsKey(name))
        {
            var container = new Node(name + "Parent", Node);
            container.Transform.Position = Vector3.Zero;
            parentPoolers[name] = container;
        }
    }

    private Queue<BasePooling>? FreeQueue(BasePooling item)
    {
        UpdatePoolAsset(item.poolName);
        var queues = DisPoolers[item.poolName];
        return item.index >= 0 && item.index < queues.Count ? queues[item.index] : null;
    }

    /// <summary>The variant to hand out: <paramref name="index"/>, or a random one for −1; false when the pool has none such.</summary>
    private bool TryChooseVariant(ePrefabPool name, int index, out int variant)
    {
        UpdatePoolAsset(name);
        var count = dictPoolItem[name].Count;
        variant = index == -1 && count > 0 ? GameRandom.Range(0, count) : index;
        if (variant >= 0 && variant < count)
        {
            return true;
        }

        if (count > 0)
        {
            Log.Error($"The pool {name} has no variant {index}");
        }

        return false;
    }

    /// <summary>The oldest living free object of the variant, or null when none is free.</summary>
    private BasePooling? TakeFree(ePrefabPool name, int variant)
    {
        var queue = DisPoolers[name][variant];
        while (queue.TryDequeue(out var item))
        {
            if (!item.IsDestroyed)
            {
                return item;
            }
        }

        return null;
    }

    private BasePooling? Make(ePrefabPool name, int variant)
    {
        var template = dictPoolItem[name][variant];
        var container = parentPoolers[name];
        var root = template.Instantiate(container);
        if (root.GetComponent<BasePooling>() is not { } item)
        {
            Log.Error($"The template \"{template.Name}\" of the pool {name} has no pooled component on its root");
            root.Destroy();
            return null;
        }

        item.TemplateRotation = root.Transform.LocalRotation;
        item.poolName = name;
        item.poolNameString = name.ToString();
        item.index = variant;
        item.SetParrentTrans(container);
        return item;
    }

    private void Activate(BasePooling item, ePrefabPool name)
    {
        if (_listed.Add(item))
        {
            ListObj[name].Add(item);
        }

        item.IsInPool = false;
        item.Node.SetActive(true);
    }

    private static void Place(BasePooling item, Vector3 position, Vector3 scale, Quaternion rotation)
    {
        var transform = item.Transform;
        transform.Position = position;
        transform.LocalScale = scale == Vector3.Zero ? Vector3.One : scale;
        transform.Rotation = HasNoTurn(rotation) ? item.TemplateRotation : rotation;
    }

    /// <summary>Whether the rotation has zero Euler angles; the all-zero default counts as none as well.</summary>
    private static bool HasNoTurn(Quaternion rotation) =>
        rotation == default || Rotations.Angle(rotation, Quaternion.Identity) < 1e-3f;
}
