namespace Trayfall.Gameplay.AutoPlay;

using System.Diagnostics;
using System.Globalization;
using Trayfall.Engine.Platform;
using Trayfall.GameData;

/// <summary>
/// What the bot reports of a run: one line per level ("level N: won, S stars, T s"), and then either the exit code of
/// that single level (0 won, 1 lost) or, for a run of several levels, a summary line and exit code 0. A run that
/// has made no progress for <see cref="StuckSeconds"/> game seconds names the screen it is stuck on and exits 3.
/// </summary>
public sealed class BotRun(int levels, bool summarise, TextWriter report)
{
    public const float StuckSeconds = 120f;
    public const int StuckExitCode = 3;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _won;
    private int _lost;
    private double _gameSeconds;
    private (int Coins, int Stars)? _startBalances;

    public bool IsOver { get; private set; }

    /// <summary>Remembers the balances the run starts from, once the record is there.</summary>
    public void Begin(GameData record) => _startBalances ??= (record.Coin, record.Star);

    public void LevelEnded(int level, bool won, int stars, double seconds, GameData record)
    {
        if (IsOver)
        {
            return;
        }

        if (won)
        {
            _won++;
        }
        else
        {
            _lost++;
        }

        _gameSeconds += seconds;
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: {(won ? "won" : "lost")}, {stars} stars, {seconds:0.0} s"));
        if (_won + _lost < levels)
        {
            return;
        }

        IsOver = true;
        if (!summarise)
        {
            Application.Quit(won ? 0 : 1);
            return;
        }

        var (coins, startStars) = _startBalances ?? (record.Coin, record.Star);
        report.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"summary: {_won + _lost} levels, {_won} won, {_lost} lost, {record.Coin - coins:+0;-0;0} coins, {record.Star - startStars:+0;-0;0} stars, {_gameSeconds:0.0} s game time, {_clock.Elapsed.TotalSeconds:0.0} s real time"));
        Application.Quit(0);
    }

    public void Stuck(string screen)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stuck: nothing has happened for {StuckSeconds:0} game seconds on {screen}"));
        Application.Quit(StuckExitCode);
    }
}
