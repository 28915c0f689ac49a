namespace Trayfall.Engine.Core;

/// <summary>A loaded scene: a name and its root nodes.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<Node> RootNodes => Roots;

    internal List<Node> Roots { get; } = new();

    public override string ToString() => Name;

    internal void AddRoot(Node node)
    {
        Roots.Add(node);
        node.SetRootScene(this);
    }

    internal void RemoveRoot(Node node)
    {
        Roots.Remove(node);
        node.SetRootScene(null);
    }

    /// <summary>Destroys every root at once (used when the scene is unloaded).</summary>
    internal void DestroyAll()
    {
        foreach (var root in Roots.ToArray())
        {
            root.DestroyNow();
        }

        IsLoaded = false;
    }
}
