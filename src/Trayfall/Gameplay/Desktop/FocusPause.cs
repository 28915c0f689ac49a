namespace Trayfall.Gameplay.Desktop;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// A desktop window keeps running when the player turns to another one, so while it has no focus the level
/// stands still (game time frozen, whatever the time scale) under a "Paused" veil. What the game does on a focus
/// change besides (the level saved, the time re-checked, the analytics) runs as it would anyway.
/// </summary>
public sealed class FocusPause : Component
{
    /// <summary>The veil over the level, shown while the window has no focus.</summary>
    internal Node _veil = null!;

    private bool _frozen;

    protected override void Start() => Show(!Application.IsFocused);

    protected override void OnApplicationFocus(bool hasFocus) => Show(!hasFocus);

    protected override void OnDestroy() => Show(false);

    private void Show(bool paused)
    {
        if (paused == _frozen)
        {
            return;
        }

        _frozen = paused;
        Engine.Core.Time.Frozen = paused;
        if (!_veil.IsDestroyed)
        {
            _veil.SetActive(paused);
        }
    }
}
