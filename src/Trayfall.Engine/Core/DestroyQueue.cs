namespace Trayfall.Engine.Core;

/// <summary>Nodes and components marked for destruction; they are torn down at the end of the frame.</summary>
internal static class DestroyQueue
{
    private static readonly List<Node> Nodes = new();
    private static readonly List<Component> Components = new();

    static DestroyQueue() => StaticState.OnReset(() =>
    {
        Nodes.Clear();
        Components.Clear();
    });

    public static void Add(Node node)
    {
        if (!node.IsDestroyed && !Nodes.Contains(node))
        {
            Nodes.Add(node);
        }
    }

    public static void Add(Component component)
    {
        if (!component.IsDestroyed && !Components.Contains(component))
        {
            Components.Add(component);
        }
    }

    /// <summary>Destroys everything queued, including what OnDestroy hooks queue while this runs.</summary>
    public static void Flush()
    {
        while (Nodes.Count > 0 || Components.Count > 0)
        {
            var components = Components.ToArray();
            Components.Clear();
            foreach (var component in components)
            {
                component.Node.RemoveComponentNow(component);
            }

            var nodes = Nodes.ToArray();
            Nodes.Clear();
            foreach (var node in nodes)
            {
                node.DestroyNow();
            }
        }

        ComponentRegistry.Compact();
    }
}
