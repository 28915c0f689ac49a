namespace Trayfall.Gameplay.Match;

/// <summary>
/// The combo: the multiplier a merge pays in stars, raised by each merge, and the window within which the next
/// triple must form before it falls back to 1.
/// </summary>
public sealed class ComboChain
{
    private int _combo = ComboRules.FirstCombo;
    private float _maxTimeCombo = 1f;
    private float _timeCombo;

    public int Combo
    {
        get => _combo;
        set => _combo = value;
    }

    /// <summary>The length of the open window, in seconds.</summary>
    public float MaxTimeCombo => _maxTimeCombo;

    /// <summary>The time left in the open window, in seconds.</summary>
    public float TimeCombo => _timeCombo;

    /// <summary>Opens a window of that many seconds.</summary>
    public void NextCombo(int seconds)
    {
        _maxTimeCombo = seconds;
        _timeCombo = seconds;
    }

    /// <summary>A merge has played: the combo goes up one and a fresh window opens.</summary>
    public void Advance()
    {
        _combo++;
        NextCombo(ComboRules.WindowSeconds(_combo));
    }

    public void Drain(float deltaTime) => _timeCombo = Math.Max(0f, _timeCombo - deltaTime);

    /// <summary>An empty window ends the chain.</summary>
    public void EndIfRunOut()
    {
        if (_timeCombo <= 0f)
        {
            _combo = ComboRules.FirstCombo;
        }
    }
}
