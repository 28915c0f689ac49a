namespace Trayfall.Gameplay;

using Trayfall.Engine.Tweening;
using Trayfall.Framework.Pooling;

/// <summary>
/// A pooled star that flies across the gameplay screen to the star counter. Called back to its pool before it
/// arrives (the screen hidden, the scene ending), it stops where it is, so that a later flight has it to itself.
/// </summary>
public sealed class FlyingStar : BasePooling
{
    protected override void OnDeactivated() => Transform.KillTweens();
}
