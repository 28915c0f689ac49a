namespace Trayfall.Engine.Core;

/// <summary>
/// A reusable object made by code: each <see cref="Instantiate"/> builds a fresh copy of the node tree under
/// a parent. The build runs in a <see cref="ConstructionScope"/>, so the copy's components wake up (Awake,
/// OnEnable) only once the whole tree and its wiring are in place.
/// </summary>
public sealed class Template
{
    private readonly Func<Node?, Node> _build;

    /// <param name="name">Name of the template, given to the root of every copy.</param>
    /// <param name="build">Builds one copy under the parent it is given (null: a root of the active scene) and returns its root.</param>
    public Template(string name, Func<Node?, Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public Node Instantiate(Node? parent = null)
    {
        using var scope = new ConstructionScope();
        var root = _build(parent);
        root.Name = Name;
        return root;
    }

    /// <summary>Builds a copy and returns the component of type T on its root.</summary>
    public T Instantiate<T>(Node? parent = null)
        where T : class
    {
        var root = Instantiate(parent);
        return root.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template \"{Name}\" has no {typeof(T).Name} on its root");
    }
}
