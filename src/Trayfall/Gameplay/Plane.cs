namespace Trayfall.Gameplay;

using Trayfall.Engine.Core;

/// <summary>Marks the floor of the play area; only its world z is used.</summary>
public sealed class Plane : Component
{
}
