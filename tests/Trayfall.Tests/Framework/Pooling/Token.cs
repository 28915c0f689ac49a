namespace Trayfall.Tests.Framework.Pooling;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Framework.Pooling;

/// <summary>A small pooled object for the pool tests; it counts its hand-outs.</summary>
public sealed class Token : BasePooling
{
    public int InitCount { get; private set; }

    public override void Init(params object[] args) => InitCount++;

    /// <summary>A template whose copies carry a token on their root, turned by <paramref name="yaw"/> degrees.</summary>
    public static Template Template(string name, float yaw = 0f) => new(name, parent =>
    {
        var node = new Node(name, parent);
        node.Transform.LocalRotation = Rotations.FromEuler(0f, yaw, 0f);
        node.AddComponent<Token>();
        return node;
    });
}
