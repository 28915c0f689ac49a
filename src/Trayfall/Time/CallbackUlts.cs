namespace Trayfall.Time;

/// <summary>
/// Cancels stale callbacks by key: a callback carries the key current when its work began and runs only while
/// that key is still current. Cancelling moves the key on.
/// </summary>
public sealed class CallbackUlts
{
    /// <summary>2^31 − 1000: the key goes back to 0 once it has reached this value.</summary>
    internal const int LastKey = 2_147_482_648;

    private int _currentKeyProtect;

    public CallbackUlts()
    {
    }

    internal CallbackUlts(int currentKeyProtect) => _currentKeyProtect = currentKeyProtect;

    /// <summary>The key that callbacks started from now carry.</summary>
    public int CurrentKeyProtect => _currentKeyProtect;

    /// <summary>Makes every callback carrying an earlier key stale.</summary>
    public void CancelAll() => _currentKeyProtect = _currentKeyProtect >= LastKey ? 0 : _currentKeyProtect + 1;

    /// <summary>Runs the callback only if <paramref name="keyProtect"/> is still the current key.</summary>
    public void CallNonProtect(Action callBack, int keyProtect)
    {
        if (keyProtect == _currentKeyProtect)
        {
            callBack();
        }
    }
}
