namespace Trayfall.Gameplay;

using System.Collections;
using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Physics;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Pooling;
using Trayfall.GameData;
using Trayfall.Util;

/// <summary>The Lightning booster: when the pile has landed, three triples are struck off the board.</summary>
public sealed partial class GameController
{
    private const int StruckTriples = 3;
    private const float StrikeRayLength = 100f;
    private static readonly Vector3 StrikeEuler = new(-45f, 0f, 0f);

    /// <summary>Starts the strike when the Lightning booster is chosen and in stock; it hands over to play when done. False when there is none.</summary>
    private bool StartLightning()
    {
        if (!Record.DictBoosterInGame.TryGetValue(TypeBooster.Lightning, out var lightning) || !lightning.Used || lightning.Amount < 1)
        {
            return false;
        }

        StartRoutine(CheckUseThunder());
        return true;
    }

    /// <summary>Uses one unit, picks three triples of the board, strikes them one by one, then starts play.</summary>
    private IEnumerator CheckUseThunder()
    {
        var lightning = Record.DictBoosterInGame[TypeBooster.Lightning];
        lightning.Amount--;
        SaveGameData.SaveData(eData.DictBoosterInGame, Record.DictBoosterInGame);
        var struck = PickStruckTiles();
        yield return new WaitSeconds(1f);
        foreach (var tile in struck)
        {
            Strike(tile);
            yield return new WaitSeconds(GameRandom.Range(0.05f, 0.25f));
        }

        OnSpawnDone();
    }

    /// <summary>
    /// Three rounds of a random kind with three tiles still unpicked on the board, three of its tiles each. (Counting
    /// tiles already picked, as a kind of four or five would allow, leaves a round without its third tile.)
    /// </summary>
    private List<Tile> PickStruckTiles()
    {
        var picked = new List<Tile>();
        for (var round = 0; round < StruckTriples; round++)
        {
            var unpicked = _listTileNotChoosed.Where(tile => !picked.Contains(tile)).ToList();
            var firsts = unpicked.Where(tile => unpicked.Count(other => other.ID == tile.ID) >= 3).ToList();
            if (firsts.Count == 0)
            {
                break;
            }

            var first = Utility.GetRandom(firsts)!;
            picked.Add(first);
            for (var more = 0; more < 2; more++)
            {
                var sameKind = _listTileNotChoosed.Where(tile => tile.ID == first.ID && !picked.Contains(tile)).ToList();
                picked.Add(Utility.GetRandom(sameKind)!);
            }
        }

        return picked;
    }

    private void Strike(Tile tile)
    {
        var effect = PoolingManager.Instance?.GetObject(ePrefabPool.Thunder);
        Feedback.Sound(eSoundName.Thunder);
        var screen = _cameraView.WorldToScreenPoint(tile.Transform.Position);
        var ray = _cameraView.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        if (effect is not null && PhysicsWorld.Raycast(ray, StrikeRayLength, _layerMaskTile, out var hit))
        {
            effect.Transform.Position = hit.Point;
            effect.Transform.EulerAngles = StrikeEuler;
            effect.Transform.LocalScale = new Vector3(2f);
        }

        _listTileNotChoosed.Remove(tile);
        tile.Disable();
    }
}
