namespace Trayfall.Engine.Core;

/// <summary>An engine object that can be destroyed; references to it stay valid but report <see cref="IsDestroyed"/>.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}
